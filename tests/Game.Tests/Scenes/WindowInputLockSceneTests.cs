using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class WindowInputLockSceneTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;
    private readonly SceneObject _player;

    public WindowInputLockSceneTests()
    {
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });
        _player = _game.Find(PlayerRig.PlayerName)!;
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Theory]
    [InlineData(MarketWindow.Name)]
    [InlineData(PauseWindow.Name)]
    public void Keys_and_the_mouse_neither_walk_nor_look_while_a_window_is_open_and_do_once_it_closes(string window)
    {
        Open(window);
        var position = _player.Transform.Position;
        var rotation = _player.Transform.Rotation;

        _game.Loop.Input.KeyDown(Key.W);
        _game.Loop.Input.SetLook(new Vector2(600f, 0f));
        _game.Run(1);

        Assert.Equal(position, _player.Transform.Position);
        Assert.Equal(rotation, _player.Transform.Rotation);

        _game.PressKey(Key.Escape);
        _game.Run(0.5);

        Assert.Null(_game.Loop.UI.FindVisible(window));
        Assert.True(Vector3.Distance(position, _player.Transform.Position) > 0.5f, "The player did not walk once the window closed.");
        Assert.NotEqual(rotation, _player.Transform.Rotation);
    }

    private void Open(string window)
    {
        if (window == PauseWindow.Name)
        {
            _game.PressKey(Key.Escape);
        }
        else
        {
            Assert.True(_game.LookAt("Computer"));
            _game.Tap();
        }

        _game.Step(20);
        Assert.NotNull(_game.Loop.UI.FindVisible(window));
    }
}
