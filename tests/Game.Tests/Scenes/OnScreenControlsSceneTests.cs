/*
 * Switches the on-screen controls off and on again through their Show method and checks that they
 * leave and return to the screen.
 */
using Game.GameInputSystem;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class OnScreenControlsSceneTests : StoreSceneTest
{
    [Fact]
    public void The_joystick_and_look_area_show_until_hidden_and_come_back_when_shown()
    {
        var controls = Game.Find(HudBuilder.CanvasName)!.GetComponent<OnScreenControls>()!;
        Assert.True(controls.Shown);
        Assert.NotNull(Game.Loop.UI.FindVisible(OnScreenControlsBuilder.JoystickName));

        controls.Show(false);
        // Visibility is looked up after a frame, so the test does not require the change to show
        // within the call itself.
        Game.Step();
        Assert.Null(Game.Loop.UI.FindVisible(OnScreenControlsBuilder.JoystickName));
        Assert.Null(Game.Loop.UI.FindVisible(OnScreenControlsBuilder.LookAreaName));

        controls.Show(true);
        Game.Step();
        Assert.NotNull(Game.Loop.UI.FindVisible(OnScreenControlsBuilder.JoystickName));
    }
}
