/*
 * Starts the store in windows of different shapes and checks what the player's camera makes of
 * each, by projecting a point to the screen or by asking for the vertical angle.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class FieldOfViewSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(600, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void From_behind_the_counter_the_computer_the_tutorial_points_at_is_in_view_whatever_the_windows_shape(int width, int height)
    {
        var screen = new Vector2(width, height);
        Start(new StoreGameOptions { ScreenSize = screen, Spawn = StoreLayout.CounterView });
        Game.Step();

        var camera = Game.Find(PlayerRig.PlayerName)!.GetComponentInChildren<Camera>()!;
        // Aims 0.4 above the computer's own position.
        var computer = Game.Find(CounterModel.ComputerName)!.Transform.Position + new Vector3(0f, 0.4f, 0f);
        var point = camera.WorldToScreenPoint(computer, screen);

        // Depth comes first, because X and Y alone do not tell whether the point lies in front of
        // the camera.
        Assert.True(point.Z > 0f, "The computer is behind the camera.");
        // The point must keep a tenth of the window clear on either side: 72 to 648 in a window
        // 720 wide.
        Assert.InRange(point.X, width * 0.1f, width * 0.9f);
        Assert.InRange(point.Y, height * 0.1f, height * 0.9f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    public void A_window_at_least_as_wide_as_it_is_high_keeps_the_chosen_vertical_field_of_view(int width, int height)
    {
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });

        var camera = Game.Find(PlayerRig.PlayerName)!.GetComponentInChildren<Camera>()!;

        Assert.Equal(camera.FieldOfView, camera.VerticalFieldOfView((float)width / height), 0.01f);
    }
}
