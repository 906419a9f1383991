/*
 * Drives the store scene through simulated key presses, clicks and running time to check what
 * Escape does in each window: close the computer, start the next day, claim level-up rewards, or
 * open and close the pause window. The remaining tests cover the pause window itself, including
 * its quit question and its layout. Windows are found by name through Visible, and short runs
 * between steps give them time to open before they are checked.
 */
using Engine.Input;
using Engine.UI;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class BackKeyTests : StoreSceneTest
{
    // The clock's first step is half a second away, so a day length set now is the day's.
    public BackKeyTests() => Game.Assets.DayDuration.Value = 10f;

    [Fact]
    public void The_back_key_closes_the_computer_window_and_then_opens_the_pause_window()
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        Game.Step(20);
        Assert.NotNull(Visible(MarketWindow.OrderButtonName));

        // One press may do only one thing: the computer window closes and the pause window must
        // still be absent. It takes the second press to open it.
        Game.PressKey(Key.Escape);
        Assert.Null(Visible(MarketWindow.OrderButtonName));
        Assert.Null(Visible(PauseWindow.Name));

        Game.PressKey(Key.Escape);
        Assert.NotNull(Visible(PauseWindow.ResumeButtonName));
    }

    [Fact]
    public void The_back_key_on_the_day_end_window_starts_the_new_day_as_its_button_does()
    {
        StartTheClock();
        // With the day set to 10 seconds, 10.5 takes the clock past its end, which makes the
        // finish-day button available to click.
        Game.Run(10.5);
        Assert.True(Game.Click(HudPanels.FinishDayButtonName));
        Game.Run(0.3);
        Assert.NotNull(Visible(DayEndWindow.StartNewDayButtonName));

        Game.PressKey(Key.Escape);

        Assert.Null(Visible(DayEndWindow.Name));
        // The new day is day 2 with its clock at zero and not yet started, so the player still has
        // to open the store.
        Assert.Equal((2, false, false, 0f), (Game.Assets.DayIndex.Value, Game.Assets.DayFinished.Value, Game.Assets.DayStarted.Value, Game.Assets.DayTime.Value));
    }

    [Fact]
    public void The_back_key_on_the_level_up_window_claims_its_rewards()
    {
        var level = Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;
        float money = Game.Assets.PlayerMoney.Value;
        // Adding exactly the points needed for the next level is enough to bring the window up.
        level.AddScorePoints(Game.Assets.LevelRestrictions.PointsToNextLevel);
        Game.Run(0.3);
        Assert.NotNull(Visible(LevelUpWindow.ClaimButtonName));

        Game.PressKey(Key.Escape);

        Assert.Null(Visible(LevelUpWindow.Name));
        // Closing the window without paying out would lose the rewards, so the money must have
        // grown. The amount itself is not checked.
        Assert.True(Game.Assets.PlayerMoney.Value > money, $"Money stayed at {Game.Assets.PlayerMoney.Value}: the rewards were lost.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_window_stops_the_day_until_Resume_or_the_back_key_closes_it(bool resumeButton)
    {
        StartTheClock();
        Game.Run(2.1);
        float dayTime = Game.Assets.DayTime.Value;

        // The three seconds spent paused must not count. The clock advances in steps, so after
        // closing the window 1.1 running seconds add exactly 1 to the time noted before the pause.
        Game.PressKey(Key.Escape);
        Game.Run(3);
        Assert.NotNull(Visible(PauseWindow.ResumeButtonName));
        Assert.Equal(dayTime, Game.Assets.DayTime.Value);

        if (resumeButton)
        {
            Assert.True(Game.Click(PauseWindow.ResumeButtonName));
        }
        else
        {
            Game.PressKey(Key.Escape);
        }

        Game.Run(1.1);
        Assert.Null(Visible(PauseWindow.Name));
        Assert.Equal(dayTime + 1f, Game.Assets.DayTime.Value);
    }

    /// <summary>
    /// QuitRequest is checked after each stage: opening the window and pressing Quit both leave it
    /// null, and only the confirm button sets it.
    /// </summary>
    [Fact]
    public void Quit_on_the_pause_window_asks_first_then_asks_the_application_to_quit()
    {
        Game.PressKey(Key.Escape);
        Assert.Null(Game.Loop.Application.QuitRequest);

        Assert.True(Game.Click(PauseWindow.QuitButtonName));
        Game.Run(0.3);
        Assert.Null(Game.Loop.Application.QuitRequest);
        Assert.True(Game.Click(PauseWindow.ConfirmQuitButtonName));

        Assert.NotNull(Game.Loop.Application.QuitRequest);
    }

    [Fact]
    public void Cancel_on_the_quit_question_keeps_playing_in_the_pause_window()
    {
        Game.PressKey(Key.Escape);
        Assert.True(Game.Click(PauseWindow.QuitButtonName));
        Game.Run(0.3);

        Assert.True(Game.Click(ConfirmWindow.CancelButtonName));

        Assert.Null(Game.Loop.Application.QuitRequest);
        // Cancel takes away the question alone. The pause window under it stays open with its
        // Resume button in reach.
        Assert.Null(Visible(PauseWindow.ConfirmQuitName));
        Assert.NotNull(Visible(PauseWindow.ResumeButtonName));
    }

    [Fact]
    public void The_pause_window_opens_over_a_dimmed_backdrop_and_its_text_fits_at_1280_by_720()
    {
        Game.PressKey(Key.Escape);
        // Half a second lets the fade-in finish. Read earlier, the alpha could still be below 1.
        Game.Run(0.5);

        var window = Visible(PauseWindow.Name)!;
        // The window's rectangle equals the whole screen, so its tinted image dims everything
        // behind it.
        Assert.Equal(Game.Loop.UI.ScreenRect, window.ScreenRect);
        Assert.True(window.SceneObject.GetComponent<Image>()!.Color.A > 0f);
        Assert.Equal(1f, window.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        foreach (var label in window.SceneObject.GetComponentsInChildren<Label>())
        {
            Assert.True(label.RenderedFontSize >= 18f, $"\"{label.Text}\" is drawn at {label.RenderedFontSize} px");
            Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {label.Name}");
        }
    }

    /// <summary>
    /// Gives null when nothing visible has the name, which lets the tests assert both presence and
    /// absence with it.
    /// </summary>
    private RectTransform? Visible(string name) => Game.Loop.UI.FindVisible(name);
}
