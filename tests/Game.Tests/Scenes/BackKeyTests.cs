using Game.Scenes;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed class BackKeyTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public BackKeyTests() => _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void The_back_key_closes_the_computer_window_and_then_finds_nothing_to_close()
    {
        var scene = _game.Loop.Scenes.ActiveScene!;
        Assert.True(_game.LookAt("Computer"));
        _game.Tap();
        _game.Step(20);
        Assert.NotNull(_game.Loop.UI.FindVisible(MarketWindow.OrderButtonName));

        Assert.True(WindowPopup.CloseTopmost(scene));
        _game.Step();

        Assert.Null(_game.Loop.UI.FindVisible(MarketWindow.OrderButtonName));
        Assert.False(WindowPopup.CloseTopmost(scene));
    }
}
