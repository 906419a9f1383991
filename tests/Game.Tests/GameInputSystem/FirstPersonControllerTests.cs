/*
 * Checks how the first person controller turns stick, look and jump input into speed, rotation and
 * movement, and how the teleporter places the player. The constructor builds a floor, a player
 * with a mover and a camera target, and steps one frame before each test. Tests write to the input
 * asset as a device would, step the loop and then read the controller's fields and the transforms.
 * Input stays as set until it is changed, so one call can cover many frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tests;
using Game.GameInputSystem;
using static Game.Tests.TestAssets;

namespace Game.Tests.GameInputSystem;

public sealed class FirstPersonControllerTests : IDisposable
{
    /// <summary>
    /// The floor's layer and the controller's ground mask both use this number; if they differed,
    /// the controller would not find the ground.
    /// </summary>
    private const int GroundLayer = 6;
    private readonly TestLoop _test = new();
    private readonly InputSystemSO _input = Enabled(new InputSystemSO { AssetName = "InputSystem" });
    private readonly FirstPersonController _controller;
    private readonly SceneObject _player;
    private readonly SceneObject _cameraTarget;

    public FirstPersonControllerTests()
    {
        var floor = _test.Scene.CreateObject("Floor");
        floor.Layer = GroundLayer;
        // The box is one unit thick, so with its centre at -0.5 its top lies at y = 0, where the
        // player stands.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));

        _player = _test.Scene.CreateObject("Player");
        _cameraTarget = _player.CreateChild("CameraTarget", new Vector3(0, 1.6f, 0));
        _player.AddComponent<CharacterMover>();
        _controller = _player.AddComponent<FirstPersonController>(c =>
        {
            c._input = _input;
            c.GroundLayers = LayerMask.Of(GroundLayer);
            c.CameraTarget = _cameraTarget;
        });
        // Lets the components start and the player settle before a test sets any input.
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Full speed is 4. Without analog movement a push of 0.3 still gives 4; with it the push
    /// scales the speed, so 0.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, 4f)]
    [InlineData(false, 1f, 4f)]
    [InlineData(true, 0.5f, 2f)]
    [InlineData(true, 1f, 4f)]
    public void The_stick_reaches_full_speed_unless_movement_is_analog(bool analog, float push, float expected)
    {
        _input.analogMovement = analog;
        _input.MoveInput(new Vector2(0, push));

        _test.Step(60);

        Assert.Equal(expected, _controller._speed, 2);
        Assert.True(_controller.Grounded);
        Assert.True(_player.Transform.Position.Z > 1f);
    }

    [Fact]
    public void Letting_go_stops_the_body_at_once_and_the_speed_soon_after()
    {
        _input.MoveInput(new Vector2(1, 0));
        _test.Step(60);
        var before = _player.Transform.Position;

        // The position must hold from the very next frame, while the speed field may take three
        // frames in all to reach zero. Movement therefore cannot depend on the speed alone.
        _input.MoveInput(Vector2.Zero);
        _test.Step();
        var after = _player.Transform.Position;
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Z, after.Z, 4);

        _test.Step(2);
        Assert.Equal(0f, _controller._speed);
    }

    [Fact]
    public void At_30_frames_per_second_the_first_moving_frame_rounds_the_speed_to_1_333()
    {
        _input.MoveInput(new Vector2(0, 1));

        // One frame of a thirtieth of a second brings a third of the full speed, 1.3333. The
        // comparison has no tolerance, so it passes only when the speed is rounded to three
        // decimals.
        _test.Loop.Step(1.0 / 30.0);

        Assert.Equal(1.333f, _controller._speed);
    }

    [Fact]
    public void Look_below_the_threshold_does_nothing_and_pitch_stays_within_its_clamps()
    {
        // The input is about 0.07 long, and ten frames of it must leave no trace in pitch or
        // rotation.
        _input.LookInput(new Vector2(0.05f, 0.05f));
        _test.Step(10);
        Assert.Equal(0f, _controller._cameraTargetPitch);
        Assert.Equal(Quaternion.Identity, _player.Transform.Rotation);

        // Large enough to overshoot in a single frame, so the result shows the clamp and not the
        // look speed. The same is done downwards, where the camera target must carry the clamped
        // pitch as well.
        _input.LookInput(new Vector2(0, 100000));
        _test.Step(5);
        Assert.Equal(90f, _controller._cameraTargetPitch);
        _input.LookInput(new Vector2(0, -100000));
        _test.Step(5);
        Assert.Equal(-90f, _controller._cameraTargetPitch);
        Assert.True(Rotations.Angle(Rotations.Euler(-90, 0, 0), _cameraTarget.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Look_turns_the_body_about_its_up_axis()
    {
        // At sixty frames per second a look of 60 turns the body by one degree in one frame.
        _input.LookInput(new Vector2(60, 0));

        _test.Step();

        Assert.Equal(1f, _controller._rotationVelocity, 4);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 1, 0), _player.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_jump_pressed_within_the_landing_cooldown_waits_and_then_fires()
    {
        // The cooldown of 0.1 seconds lasts about six frames, so the first step falls inside it.
        _controller._jumpTimeoutDelta = 0.1f;
        _input.JumpInput(true);

        _test.Step();
        Assert.True(_controller._verticalVelocity < 0f);
        // The press must stay set while the cooldown runs; if it were cleared here, the jump would
        // be lost.
        Assert.True(_input.jump);

        _test.Step(10);
        // Eleven frames in all outlast the cooldown and leave time to rise clear of the floor.
        Assert.True(_player.Transform.Position.Y > 0.1f);
    }

    [Fact]
    public void Teleporting_to_the_checkout_lands_exactly_on_the_standing_point_looking_down_to_the_counter()
    {
        var wall = _test.Scene.CreateObject("Wall");
        // The wall stands between the player at z = 0 and the point at z = 6, so a move that swept
        // the body there would be stopped by it.
        wall.Transform.Position = new Vector3(0, 1, 3);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 2, 0.2f));
        var point = _test.Scene.CreateObject("CheckoutPoint");
        point.Transform.SetPositionAndRotation(new Vector3(0.5f, 0, 6), Rotations.Euler(0, 180, 0));
        var teleporter = _player.AddComponent<PlayerTeleporter>(t => (t._characterController, t._controller) = (_player.GetComponent<CharacterMover>()!, _controller));
        // Starts from another pitch, so that the last check can show that the teleport sets its
        // own.
        _controller.SetPitch(-30f);

        teleporter.SetToCheckout(point);

        // Exact equality: the landing may not be shifted by a collision or by any offset from the
        // floor.
        Assert.Equal(point.Transform.Position, _player.Transform.Position);
        Assert.True(Rotations.Angle(point.Transform.Rotation, _player.Transform.Rotation) < 0.01f);
        // The mover has to be enabled after the teleport, or the player could no longer walk.
        Assert.True(_player.GetComponent<CharacterMover>()!.Enabled);
        Assert.Equal(teleporter._servingPitch, _controller._cameraTargetPitch);
    }
}
