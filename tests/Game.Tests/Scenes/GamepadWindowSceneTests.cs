/*
 * Opens windows in the running store, drives them with gamepad buttons and the sticks, and checks
 * which button has the focus, where the ring is drawn and what a press does. Open shows a window
 * and waits, FocusOn from the base class walks the focus to a button and checks the ring there,
 * and pressing A then acts on whatever is focused. The outcome also depends on which device was
 * used last: gamepad input before a window opens gives it a focused button at once, while a mouse
 * move hides the ring.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.DayTime;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

/// <summary>Every window used without a mouse: the D-pad walks the focus ring over its buttons and A presses the focused one.</summary>
public sealed class GamepadWindowSceneTests : GamepadSceneTest
{
    /// <summary>A window and the button the test presses in it.</summary>
    public static TheoryData<string, string> Windows => new()
    {
        { MarketWindow.Name, MarketWindow.OrderButtonName },
        { SetPriceWindow.Name, SetPriceWindow.DigitKey(7) },
        { ChangeWindow.Name, ChangeWindow.ButtonName(5f) },
        { LevelUpWindow.Name, LevelUpWindow.ClaimButtonName },
        { DayEndWindow.Name, DayEndWindow.StartNewDayButtonName },
        { PauseWindow.Name, PauseWindow.ResumeButtonName },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_d_pad_reaches_every_button_of_a_window_with_the_ring_on_it_and_a_presses_only_the_focused_one(string windowName, string pressed)
    {
        var window = Open(windowName);
        var buttons = ButtonsOf(window);
        Assert.NotEmpty(buttons);
        var clicks = new Dictionary<Button, int>();
        foreach (var button in buttons)
        {
            clicks[button] = 0;
            // The loop variable is new in each pass, so each handler counts its own button. The
            // handlers are attached before the focus moves, so a click caused by focusing alone
            // fails the zero check below.
            button.Clicked += () => clicks[button]++;
        }

        foreach (var button in buttons)
        {
            FocusOn(button);
        }

        Assert.All(clicks.Values, count => Assert.Equal(0, count));
        var target = VisibleButton(pressed);
        FocusOn(target);
        Game.PressButton(GamepadButton.A);

        Assert.Equal(1, clicks[target]);
        // Together with the line above this shows that no other counted button was clicked.
        Assert.Equal(1, clicks.Values.Sum());
    }

    [Fact]
    public void The_d_pad_steps_to_the_pack_cards_scrolled_out_of_view_and_scrolls_each_in()
    {
        Game.Assets.StoreLevel.Value = 5;
        var window = Open(MarketWindow.Name);
        // Visibility is not filtered here as ButtonsOf does, since that would drop the very cards
        // that are scrolled out.
        var adds = window.SceneObject.GetComponentsInChildren<Button>().Where(b => b.Name.StartsWith(ContentFiller.AddPackPrefix, StringComparison.Ordinal)).ToList();
        // At least one card has to start out of view, or the walk below would pass without any
        // scrolling.
        Assert.Contains(adds, b => !Game.Loop.UI.IsVisible(b.RectTransform));
        int clicked = 0;
        adds[^1].Clicked += () => clicked++;

        foreach (var add in adds)
        {
            FocusOn(add);
            Assert.True(Game.Loop.UI.IsVisible(add.RectTransform), $"{add.Name} was not scrolled into view.");
        }

        // The walk ended on the last card, which is the one whose clicks are counted.
        Game.PressButton(GamepadButton.A);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_window_opened_after_gamepad_use_has_its_first_button_focused_and_ringed()
    {
        // Start both opens the pause window and counts as gamepad use, so the focus is there
        // without any D-pad press.
        Game.PressButton(GamepadButton.Start);
        Game.Step();

        var resume = VisibleButton(PauseWindow.ResumeButtonName);
        Assert.Same(resume, Navigation.Focused);
        AssertRingOn(resume);
    }

    [Fact]
    public void A_window_opened_again_starts_its_focus_at_its_first_button()
    {
        Open(PauseWindow.Name);
        var quit = VisibleButton(PauseWindow.QuitButtonName);
        FocusOn(quit);
        // B closes the window while the focus is still on the quit button, so a remembered focus
        // would show up after reopening.
        Game.PressButton(GamepadButton.B);
        Assert.Null(Game.Loop.UI.FindVisible(PauseWindow.Name));

        Game.PressButton(GamepadButton.Start);
        Game.Step();

        Assert.Same(VisibleButton(PauseWindow.ResumeButtonName), Navigation.Focused);
    }

    /// <summary>
    /// From the 0.01 button, leaning down reaches 1 and leaning right reaches 0.05, while leaning
    /// up leaves the focus where it was.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f)]
    [InlineData(1f, 0f, 0.05f)]
    [InlineData(0f, 1f, 0.01f)]
    public void The_left_stick_steps_the_focus_once_a_lean(float x, float y, float focused)
    {
        // Any gamepad press before the window opens will do: it makes the window start with a
        // focused button, which the assertion below relies on.
        Game.PressButton(GamepadButton.X);
        Open(ChangeWindow.Name);
        Assert.Same(VisibleButton(ChangeWindow.ButtonName(0.01f)), Navigation.Focused);

        Game.SetSticks(new Vector2(x, y), Vector2.Zero);
        // The lean is held for half a second and must still count as a single step.
        Game.Run(0.5);

        Assert.Same(VisibleButton(ChangeWindow.ButtonName(focused)), Navigation.Focused);
        AssertRingOn(Navigation.Focused!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_day_over_the_d_pad_reaches_the_finish_day_button_and_a_lean_lets_go_of_it(bool leanFirst)
    {
        // The crosshair has to rest on the computer, so that A has something else to use once the
        // finish button has lost the focus.
        Assert.True(Game.LookAt("Computer"));
        Game.Assets.DayTime.Value = Game.Assets.DayDuration.Value;
        Game.Find(DaySetup.ClockName)!.GetComponent<DayTimeManager>()!.FinishDay();
        Game.Step();

        Game.PressButton(GamepadButton.DPadUp);
        var finish = VisibleButton(HudPanels.FinishDayButtonName);
        Assert.Same(finish, Navigation.Focused);
        AssertRingOn(finish);
        if (leanFirst)
        {
            // One step of looking is enough to drop the focus, and turns the view so little that
            // the computer is still under the crosshair for the press below.
            Game.SetSticks(Vector2.Zero, new Vector2(0.5f, 0f));
            Game.Step();
            Game.SetSticks(Vector2.Zero, Vector2.Zero);
            Assert.Null(Navigation.Focused);
        }

        Game.PressButton(GamepadButton.A);
        Game.Run(0.5);

        // Either the button is pressed and the crosshair's computer is left alone, or the other way round.
        Assert.Equal(!leanFirst, Game.Loop.UI.FindVisible(DayEndWindow.Name) is not null);
        Assert.Equal(leanFirst, Game.Loop.UI.FindVisible(MarketWindow.Name) is not null);
    }

    [Fact]
    public void With_no_window_open_the_ring_is_hidden_and_the_d_pad_focuses_nothing()
    {
        Game.PressButton(GamepadButton.DPadDown);

        Assert.Null(Navigation.Focused);
        Assert.Null(Game.Loop.UI.FindVisible(FocusRingBuilder.RingName));
    }

    [Fact]
    public void After_the_mouse_moves_the_ring_hides_and_comes_back_with_the_d_pad()
    {
        Open(PauseWindow.Name);
        Game.PointerMove(7, Game.ScreenCentre);
        Game.Step();
        Assert.Null(Game.Loop.UI.FindVisible(FocusRingBuilder.RingName));

        Game.PressButton(GamepadButton.DPadDown);
        AssertRingOn(Navigation.Focused!);
    }

    /// <summary>
    /// Both directions wrap round: from the market tab the right and the left shoulder each reach
    /// the fixtures tab, and a second press of the same one comes back.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.RightShoulder, MarketWindow.FixturesTabName)]
    [InlineData(GamepadButton.LeftShoulder, MarketWindow.FixturesTabName)]
    public void A_shoulder_button_switches_the_computers_tab(GamepadButton shoulder, string selected)
    {
        Open(MarketWindow.Name);
        Assert.True(Tab(MarketWindow.MarketTabName).IsSelected);

        Game.PressButton(shoulder);
        Assert.True(Tab(selected).IsSelected);
        Game.PressButton(shoulder);
        Assert.True(Tab(MarketWindow.MarketTabName).IsSelected);
    }

    [Fact]
    public void B_goes_back_from_the_window_on_top_and_start_pauses_and_resumes()
    {
        Open(MarketWindow.Name);
        Game.PressButton(GamepadButton.B);
        Assert.Null(Game.Loop.UI.FindVisible(MarketWindow.Name));

        Game.PressButton(GamepadButton.Start);
        // Opening is checked after one more step, while closing below is already visible right
        // after the press.
        Game.Step();
        Assert.NotNull(Game.Loop.UI.FindVisible(PauseWindow.Name));
        Game.PressButton(GamepadButton.Start);
        Assert.Null(Game.Loop.UI.FindVisible(PauseWindow.Name));
    }

    private PanelTab Tab(string name) => Game.Find(name)!.GetComponent<PanelTab>()!;

    /// <summary>Opens the window as the game does when it is due, and waits out its opening motion.</summary>
    private WindowPopup Open(string name)
    {
        // A closed window is inactive, so inactive objects have to be searched too. Single throws
        // when no window, or more than one, has the name.
        var window = Game.Find(HudPanels.WindowsCanvasName)!.GetComponentsInChildren<WindowPopup>(includeInactive: true).Single(w => w.Name == name);
        window.Open();
        Game.Run(0.5);
        Assert.NotNull(Game.Loop.UI.FindVisible(name));
        return window;
    }
}
