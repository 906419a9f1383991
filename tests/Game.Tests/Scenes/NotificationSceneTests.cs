using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class NotificationSceneTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public NotificationSceneTests() => _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void A_message_drops_in_under_the_clock_stays_and_fades_away()
    {
        Assert.Null(_game.Find(HudPanels.NotificationPanelName));

        _game.Assets.NotificationEvent.Raise("Not enough money");
        _game.Step();
        var panel = _game.Loop.UI.FindVisible(HudPanels.NotificationPanelName);
        Assert.NotNull(panel);
        Assert.Equal("Not enough money", TextOf(panel));
        Assert.InRange(Alpha(panel), 0.01f, 0.2f);

        var clock = _game.Find(HudPanels.ClockName)!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.ScreenRect.Top >= clock.Bottom, $"the panel {panel.ScreenRect} is not under the clock {clock}");
        Assert.Equal(clock.Center.X, panel.ScreenRect.Center.X, 1);

        _game.Run(0.35);
        Assert.Equal(1f, Alpha(panel));

        // The display time counts from the start of the fade-in: the fade-out begins 2.3 s after the message.
        _game.Run(1.9);
        Assert.Equal(1f, Alpha(panel));

        _game.Run(0.15);
        Assert.InRange(Alpha(panel), 0.1f, 0.9f);

        _game.Run(0.25);
        Assert.Null(_game.Loop.UI.FindVisible(HudPanels.NotificationPanelName));
        Assert.Equal(0f, Alpha(panel));
    }

    [Fact]
    public void A_second_message_replaces_the_text_at_once_and_starts_the_display_time_again()
    {
        _game.Assets.NotificationEvent.Raise("First");
        _game.Run(1.5);
        var panel = _game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)!;

        _game.Assets.NotificationEvent.Raise("Second");
        Assert.Equal("Second", TextOf(panel));
        _game.Step();
        Assert.Equal(1f, Alpha(panel));

        // Past the end of the first message's life, the second is still fully shown.
        _game.Run(2.2);
        Assert.Equal(1f, Alpha(panel));
        Assert.NotNull(_game.Loop.UI.FindVisible(HudPanels.NotificationPanelName));

        _game.Run(0.5);
        Assert.Null(_game.Loop.UI.FindVisible(HudPanels.NotificationPanelName));
    }

    private static string TextOf(RectTransform panel) => panel.SceneObject.GetComponentInChildren<Label>()!.Text;

    private static float Alpha(RectTransform panel) => panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha;
}
