/*
 * Sets the sticks of the plugged-in gamepad, runs the game for a fixed time and compares the
 * player's transform before and after. Each test takes its starting position or axes first,
 * because walking and looking are measured against them and not against the world. A stick keeps
 * its value until it is set again, so one call is enough for a whole walk, and the look test
 * centres the stick before it measures.
 */
using System.Numerics;
using Game.GameInputSystem;

namespace Game.Tests.Scenes;

/// <summary>The gamepad's sticks: the left one walks, the right one looks, both past their dead zone; unplugging lets go of them.</summary>
public sealed class GamepadWalkSceneTests : GamepadSceneTest
{
    [Theory]
    [InlineData(0f, 0.15f, false)]
    [InlineData(0f, 0.6f, true)]
    [InlineData(0f, -0.6f, true)]
    [InlineData(0.6f, 0f, true)]
    public void The_left_stick_walks_the_way_it_leans_once_past_its_dead_zone(float x, float y, bool walks)
    {
        var start = Player.Transform.Position;
        var (right, forward) = (Player.Transform.Right, Player.Transform.Forward);

        Game.SetSticks(new Vector2(x, y), Vector2.Zero);
        Game.Run(0.5);

        var moved = Player.Transform.Position - start;
        if (walks)
        {
            // The signs drop the size of the lean, so (0, -0.6) gives minus forward and the dot
            // product is the distance walked backwards.
            Assert.True(Vector3.Dot(moved, (right * MathF.Sign(x)) + (forward * MathF.Sign(y))) > 0.3f, $"Moved {moved}.");
        }
        else
        {
            // Height is left out, so settling on the floor does not count as walking.
            Assert.True(new Vector2(moved.X, moved.Z).Length() < 1e-3f, $"Moved {moved} inside the dead zone.");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unplugging_the_gamepad_mid_walk_stops_the_walk(bool unplug)
    {
        Game.SetSticks(Forward, Vector2.Zero);
        Game.Run(0.3);
        if (unplug)
        {
            Game.UnplugGamepad();
        }

        Game.Step();
        var before = Player.Transform.Position;
        Game.Run(0.3);

        float walked = Vector3.Distance(before, Player.Transform.Position);
        // The case that stays plugged in must still be walking here, which shows that unplugging
        // is what stops the other one.
        Assert.Equal(unplug, walked < 1e-3f);
        Assert.Equal(!unplug, Game.Loop.Input.IsGamepadConnected);
    }

    [Theory]
    [InlineData(1f, 0f, 60f, 0f)]
    [InlineData(-1f, 0f, -60f, 0f)]
    [InlineData(0f, 1f, 0f, -60f)]
    [InlineData(0f, -1f, 0f, 60f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void The_right_stick_turns_and_tilts_at_the_look_speed_of_150_degrees_a_second(float x, float y, float turned, float tilted)
    {
        var controller = Player.GetComponent<FirstPersonController>()!;
        controller.SetPitch(0f);
        var (facing, right) = (Player.Transform.Forward, Player.Transform.Right);

        Game.SetSticks(Vector2.Zero, new Vector2(x, y));
        Game.Run(0.4);
        Game.SetSticks(Vector2.Zero, Vector2.Zero);
        Game.Step();

        var now = Player.Transform.Forward;
        // The parts along the old right and old forward give a signed angle, positive to the
        // right: 150 degrees a second for 0.4 seconds is 60.
        float yaw = MathF.Atan2(Vector3.Dot(now, right), Vector3.Dot(now, facing)) * 180f / MathF.PI;
        Assert.Equal(turned, yaw, 3f);
        Assert.Equal(tilted, controller._cameraTargetPitch, 3f);
    }
}
