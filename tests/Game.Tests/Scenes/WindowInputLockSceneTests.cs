/*
 * Checks that an open window keeps walking and looking input from the player, and that the same
 * input works once Escape closes the window. Open brings up the market or the pause window, and
 * the player's position and rotation are compared before, during and after.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class WindowInputLockSceneTests : StoreSceneTest
{
    private readonly SceneObject _player;

    /// <summary>
    /// Using Game here launches the run with the usual options before the test body, so a test in
    /// this class cannot call Start.
    /// </summary>
    public WindowInputLockSceneTests() => _player = Game.Find(PlayerRig.PlayerName)!;

    [Theory]
    [InlineData(MarketWindow.Name)]
    [InlineData(PauseWindow.Name)]
    public void Keys_and_the_mouse_neither_walk_nor_look_while_a_window_is_open_and_do_once_it_closes(string window)
    {
        Open(window);
        var position = _player.Transform.Position;
        var rotation = _player.Transform.Rotation;

        // W is never let go and the look is not set again, so the movement expected after closing
        // must come from this input.
        Game.Loop.Input.KeyDown(Key.W);
        Game.Loop.Input.SetLook(new Vector2(600f, 0f));
        Game.Run(1);

        Assert.Equal(position, _player.Transform.Position);
        Assert.Equal(rotation, _player.Transform.Rotation);

        Game.PressKey(Key.Escape);
        Game.Run(0.5);

        Assert.Null(Game.Loop.UI.FindVisible(window));
        Assert.True(Vector3.Distance(position, _player.Transform.Position) > 0.5f, "The player did not walk once the window closed.");
        Assert.NotEqual(rotation, _player.Transform.Rotation);
    }

    private void Open(string window)
    {
        if (window == PauseWindow.Name)
        {
            Game.PressKey(Key.Escape);
        }
        else
        {
            Assert.True(Game.LookAt("Computer"));
            Game.Tap();
        }

        Game.Step(20);
        Assert.NotNull(Game.Loop.UI.FindVisible(window));
    }
}
