/*
 * Follows the notification panel through its life: fade-in, full display, fade-out and hiding, and
 * where it sits relative to the clock, an open window and the line shown before the day starts.
 * Messages are raised on NotificationEvent and time is advanced by set amounts, so the checks
 * depend on the panel's timings. Alpha and TextOf read the panel's state directly, which works
 * after it has faded out too.
 */
using Engine.UI;
using Game.Data;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class NotificationSceneTests : StoreSceneTest
{
    [Fact]
    public void A_message_drops_in_under_the_clock_stays_and_fades_away()
    {
        Assert.Null(Game.Find(HudPanels.NotificationPanelName));

        Game.Assets.NotificationEvent.Raise("Not enough money");
        Game.Step();
        var panel = Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName);
        Assert.NotNull(panel);
        Assert.Equal("Not enough money", TextOf(panel));
        // One frame into the fade-in the panel is already visible but still nearly transparent.
        Assert.InRange(Alpha(panel), 0.01f, 0.2f);

        var clock = Game.Find(HudPanels.ClockName)!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards, so being under the clock means a Top no smaller than the
        // clock's Bottom.
        Assert.True(panel.ScreenRect.Top >= clock.Bottom, $"the panel {panel.ScreenRect} is not under the clock {clock}");
        Assert.Equal(clock.Center.X, panel.ScreenRect.Center.X, 1);

        Game.Run(0.35);
        Assert.Equal(1f, Alpha(panel));

        // The display time counts from the start of the fade-in: the fade-out begins 2.3 s after the message.
        Game.Run(1.9);
        // About 0.35 + 1.9 = 2.25 s have passed, just short of the 2.3 s at which the fade-out
        // begins.
        Assert.Equal(1f, Alpha(panel));

        Game.Run(0.15);
        // At about 2.4 s the fade-out is under way but not over; the next 0.25 s carry it past its
        // end.
        Assert.InRange(Alpha(panel), 0.1f, 0.9f);

        Game.Run(0.25);
        Assert.Null(Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName));
        Assert.Equal(0f, Alpha(panel));
    }

    [Fact]
    public void A_second_message_replaces_the_text_at_once_and_starts_the_display_time_again()
    {
        Game.Assets.NotificationEvent.Raise("First");
        Game.Run(1.5);
        var panel = Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)!;

        Game.Assets.NotificationEvent.Raise("Second");
        Assert.Equal("Second", TextOf(panel));
        Game.Step();
        // The panel was fully shown when the second message came, so it must stay opaque and not
        // fade in anew.
        Assert.Equal(1f, Alpha(panel));

        // Past the end of the first message's life, the second is still fully shown.
        Game.Run(2.2);
        // By now 3.7 s have passed since the first message but only 2.2 s since the second.
        Assert.Equal(1f, Alpha(panel));
        Assert.NotNull(Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName));

        Game.Run(0.5);
        Assert.Null(Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName));
    }

    [Fact]
    public void A_message_while_a_window_is_open_sits_clear_of_its_panel_and_goes_back_under_the_clock_after()
    {
        Game.Assets.OpenChangeGivingWindow.Raise();
        var change = Game.Find(ChangeWindow.Name)!.GetComponent<Game.UI.WindowPopup>()!;
        Game.Assets.NotificationEvent.Raise("Change amount is not enough!");
        Game.Run(0.4);

        var panel = Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)!;
        Assert.False(panel.ScreenRect.Overlaps(change.Panel.ScreenRect), $"the message {panel.ScreenRect} covers the window {change.Panel.ScreenRect}");
        Assert.True(panel.ScreenRect.Bottom <= Game.Loop.UI.ScreenSize.Y, $"the message {panel.ScreenRect} is off the screen");

        change.Close();
        Game.Step();
        var clock = Game.Find(HudPanels.ClockName)!.GetComponent<RectTransform>()!.ScreenRect;
        // The upper limit of one clock height proves that the panel moved back up close to the
        // clock and did not stay where the window had pushed it.
        Assert.InRange(panel.ScreenRect.Top - clock.Bottom, 0f, clock.Height);
    }

    [Fact]
    public void Before_the_day_starts_a_message_sits_below_the_line_saying_so_and_after_it_under_the_clock()
    {
        Game.Assets.NotificationEvent.Raise(TutorialTexts.PricingTip);
        Game.Run(0.4);
        var panel = Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)!;
        var line = Game.Loop.UI.FindVisible(HudPanels.DayNotStartedName)!;
        Assert.True(panel.ScreenRect.Top >= line.ScreenRect.Bottom, $"the message {panel.ScreenRect} covers the line {line.ScreenRect}");

        StartTheClock();
        Game.Step(2);
        Assert.Null(Game.Loop.UI.FindVisible(HudPanels.DayNotStartedName));
        var clock = Game.Find(HudPanels.ClockName)!.GetComponent<RectTransform>()!.ScreenRect;
        // The line is hidden by now, yet its rectangle still marks the place the message had to
        // keep clear of, so a Top above its Bottom shows that the message moved up.
        Assert.True(panel.ScreenRect.Top < line.ScreenRect.Bottom && panel.ScreenRect.Top >= clock.Bottom, $"the message {panel.ScreenRect} did not come back under the clock {clock}");
    }

    private static string TextOf(RectTransform panel) => panel.SceneObject.GetComponentInChildren<Label>()!.Text;

    private static float Alpha(RectTransform panel) => panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha;
}
