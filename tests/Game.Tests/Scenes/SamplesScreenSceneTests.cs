/*
 * Drives the samples screen by key presses and clicks and checks how its windows come in, leave
 * and are unloaded. The tests open the screen with F2 and run 0.3 seconds before clicking. Later
 * waits are chosen to look once during an animation and once after it, so changing an animation's
 * length can break them.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Scenes.Windows;
using Merrow.Scripts.Base.Enums;

namespace Game.Tests.Scenes;

public sealed class SamplesScreenSceneTests : StoreSceneTest
{
    [Fact]
    public void F2_opens_the_samples_screen_and_the_back_key_leaves_it_without_pausing()
    {
        Assert.Null(Visible(SamplesScreen.UnloadAllButtonName));

        Game.PressKey(Key.F2);
        Game.Run(0.3);
        Assert.NotNull(Visible(SamplesScreen.UnloadAllButtonName));

        Game.PressKey(Key.Escape);
        Assert.Null(Visible(SamplesScreen.Name));
        Assert.Null(Visible(PauseWindow.Name));
    }

    [Fact]
    public void A_show_button_of_the_samples_screen_brings_its_window_in_and_the_window_s_close_button_hides_it()
    {
        Game.PressKey(Key.F2);
        Game.Run(0.3);

        Assert.True(Game.Click(SamplesScreen.ButtonName(UIWindowType.SamplePanel2, "Left", show: true)));
        Game.Run(0.2);
        var window = Game.Loop.Scenes.Find(nameof(UIWindowType.SamplePanel2))!.GetComponent<CanvasGroup>()!;
        // At 0.2 seconds the window is still coming in and must not take input; by 0.7 it has
        // arrived at the centre.
        Assert.False(window.Interactable);
        Game.Run(0.5);
        Assert.True(window.Interactable);
        Assert.Equal(Game.ScreenCentre, window.GetComponent<RectTransform>()!.ScreenPosition);

        Assert.True(Game.Click("Close"));
        // No time is run after the click, so closing must hide the window at once, without an
        // animation.
        Assert.Equal((0f, false), (window.Alpha, window.Interactable));
    }

    [Fact]
    public void A_hide_button_of_the_samples_screen_sends_its_window_off_above_the_screen_interactable_until_it_is_gone()
    {
        Game.PressKey(Key.F2);
        Game.Run(0.3);
        Assert.True(Game.Click(SamplesScreen.ButtonName(UIWindowType.SamplePanel1, "None", show: true)));
        var window = Game.Find(nameof(UIWindowType.SamplePanel1))!.GetComponent<CanvasGroup>()!;
        var rect = window.GetComponent<RectTransform>()!;

        Assert.True(Game.Click(SamplesScreen.ButtonName(UIWindowType.SamplePanel1, "Above", show: false)));
        Game.Run(0.2);
        Assert.True(window.Interactable);
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(rect.ScreenPosition.Y < Game.ScreenCentre.Y, $"The window is at {rect.ScreenPosition}, not on its way up.");
        Game.Run(0.5);

        // The window ends one full screen height above the centre: on a screen 1000 high it goes
        // from Y 500 to -500. Only then is it transparent and closed to input.
        Assert.Equal(Game.ScreenCentre - new Vector2(0f, Game.ScreenSize.Y), rect.ScreenPosition);
        Assert.Equal((0f, false), (window.Alpha, window.Interactable));
    }

    [Fact]
    public void The_hide_object_switch_hides_the_object_above_it_once_its_handle_has_slid()
    {
        Game.PressKey(Key.F2);
        Game.Run(0.3);

        Assert.True(Game.Click(SamplesScreen.HideObjectSwitchName));
        // After 0.1 seconds the handle is still sliding, so the object must remain; at 0.4 it is
        // gone and the label offers the opposite action.
        Game.Run(0.1);
        Assert.NotNull(Visible(SamplesScreen.ObjectAboveName));
        Game.Run(0.3);

        Assert.Null(Visible(SamplesScreen.ObjectAboveName));
        Assert.Equal("Show object above", Visible("HideObjectLabel")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Unload_all_destroys_a_shown_window_and_the_next_show_makes_a_fresh_copy()
    {
        Game.PressKey(Key.F2);
        Game.Run(0.3);
        Assert.True(Game.Click(SamplesScreen.ButtonName(UIWindowType.SamplePanel1, "None", show: true)));
        var first = Game.Find(nameof(UIWindowType.SamplePanel1))!;

        Assert.True(Game.Click(SamplesScreen.UnloadAllButtonName));
        // The reference taken before unloading is kept to show that the old object is destroyed
        // and that the later lookup returns another one.
        Assert.True(first.IsDestroyed);
        Assert.True(Game.Click(SamplesScreen.ButtonName(UIWindowType.SamplePanel1, "None", show: true)));

        var second = Game.Find(nameof(UIWindowType.SamplePanel1));
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    private RectTransform? Visible(string name) => Game.Loop.UI.FindVisible(name);
}
