using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Game.GameInputSystem;

/// <summary>
/// Walks the player with its character mover under simple gravity, turns the body left and right and
/// tilts the camera target up and down, from the player's input asset and a gamepad's right stick.
/// </summary>
public sealed class FirstPersonController : Component
{
    /// <summary>Look inputs whose squared length is below this are ignored.</summary>
    public const float LookThreshold = 0.01f;

    private const float SpeedOffset = 0.1f;
    /// <summary>
    /// Compared with a squared length, so input shorter than about 1e-5 counts as none.
    /// </summary>
    private const float NoMoveSquared = 9.99999944e-11f;
    private const float MinDirectionLength = 1e-5f;

    [SceneField]
    public float MoveSpeed = 4f;
    [SceneField]
    public float RotationSpeed = 1f;

    /// <summary>Degrees turned per second with the right stick leaned all the way; the look sensitivity of a gamepad.</summary>
    [SceneField]
    public float GamepadLookSpeed = 150f;
    [SceneField]
    public float SpeedChangeRate = 10f;
    [SceneField]
    public float JumpHeight = 1.2f;
    [SceneField]
    public float Gravity = -15f;
    [SceneField]
    public float JumpTimeout = 0.1f;
    [SceneField]
    public float FallTimeout = 0.15f;
    [SceneField]
    public bool Grounded = true;
    [SceneField]
    public float GroundedOffset = -0.14f;
    [SceneField]
    public float GroundedRadius = 0.5f;
    [SceneField]
    public LayerMask GroundLayers = LayerMask.Nothing;
    [SceneField]
    public SceneObject? CameraTarget;
    /// <summary>True to tilt the camera down when looking up.</summary>
    [SceneField]
    public bool InvertPitch;
    [SceneField]
    public float TopClamp = 90f;
    [SceneField]
    public float BottomClamp = -90f;
    [SceneField]
    internal InputSystemSO _input = null!;

    internal float _cameraTargetPitch;
    internal float _speed;
    internal float _rotationVelocity;
    internal float _verticalVelocity;
    internal float _terminalVelocity = 53f;
    internal float _jumpTimeoutDelta;
    internal float _fallTimeoutDelta;

    private CharacterMover _controller = null!;

    /// <summary>Tilts the camera target to <paramref name="degrees"/> at once; positive looks down.</summary>
    public void SetPitch(float degrees)
    {
        _cameraTargetPitch = degrees;
        if (CameraTarget is not null)
        {
            CameraTarget.Transform.LocalRotation = Rotations.Euler(degrees, 0f, 0f);
        }
    }

    /// <summary>Stops the body where it stands: neither a fall nor a walking speed goes on into its next move.</summary>
    public void Stop()
    {
        _verticalVelocity = 0f;
        _speed = 0f;
    }

    protected override void Start()
    {
        _controller = GetComponent<CharacterMover>()
            ?? throw new InvalidOperationException($"{Name} has a first-person controller but no character mover.");
        // Starts full, so the first jump has to wait out JumpTimeout on the ground.
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        JumpAndGravity(dt);
        GroundedCheck();
        Move(dt);
    }

    protected override void LateUpdate() => CameraRotation(Time.DeltaTime);

    /// <summary>
    /// Sets the vertical speed, positive upwards, which Move applies later in the same frame.
    /// </summary>
    private void JumpAndGravity(float dt)
    {
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            // Falling speed is reset while grounded, so it does not build up. The small downward
            // value keeps pressing the player onto the ground, and a rising speed is left alone.
            if (_verticalVelocity < 0f)
            {
                _verticalVelocity = -2f;
            }

            if (_input.jump && _jumpTimeoutDelta <= 0f)
            {
                // The launch speed that just reaches JumpHeight: 1.2 * -2 * -15 = 36, whose root
                // is 6 units a second. Gravity must be negative, or the root is NaN.
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
            }

            // Runs down on the ground and is refilled in the air, so each landing is followed by a
            // wait of JumpTimeout before the next jump.
            if (_jumpTimeoutDelta >= 0f)
            {
                _jumpTimeoutDelta -= dt;
            }
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0f)
            {
                _fallTimeoutDelta -= dt;
            }

            // A jump pressed in the air is dropped.
            _input.jump = false;
        }

        if (_verticalVelocity < _terminalVelocity)
        {
            _verticalVelocity += Gravity * dt;
        }
    }

    private void GroundedCheck()
    {
        var position = Transform.Position;
        // A negative offset raises the centre: -0.14 puts it 0.14 above the player's position, and
        // a radius of 0.5 then reaches 0.36 below it.
        var centre = new Vector3(position.X, position.Y - GroundedOffset, position.Z);
        Grounded = Loop.Physics.CheckSphere(centre, GroundedRadius, GroundLayers);
    }

    private void Move(float dt)
    {
        var move = _input.move.Value;
        bool moving = move.LengthSquared() >= NoMoveSquared;
        float targetSpeed = moving ? MoveSpeed : 0f;

        var velocity = _controller.Velocity;
        // Along a wall the body makes only the part of the walk along it: easing from that would slow the walk
        // the more, the more often it is measured, so there the walk goes on from its own speed.
        bool againstWall = (_controller.CollisionFlags & CollisionFlags.Sides) != 0;
        float currentHorizontalSpeed = againstWall ? _speed : new Vector3(velocity.X, 0f, velocity.Z).Length();
        float inputMagnitude = _input.analogMovement ? move.Length() : 1f;

        if (currentHorizontalSpeed < targetSpeed - SpeedOffset || currentHorizontalSpeed > targetSpeed + SpeedOffset)
        {
            float t = Math.Clamp(dt * SpeedChangeRate, 0f, 1f);
            float speed = currentHorizontalSpeed + (((targetSpeed * inputMagnitude) - currentHorizontalSpeed) * t);
            _speed = MathF.Round(speed * 1000f, MidpointRounding.ToEven) / 1000f;
        }
        else
        {
            _speed = targetSpeed;
        }

        var direction = moving ? (Transform.Right * move.X) + (Transform.Forward * move.Y) : Vector3.Zero;
        float length = direction.Length();
        direction = length > MinDirectionLength ? direction / length : Vector3.Zero;

        // Something put onto the player pushes it aside no faster than it walks.
        _controller.Move((direction * (_speed * dt)) + new Vector3(0f, _verticalVelocity * dt, 0f), MoveSpeed);
    }

    private void CameraRotation(float dt)
    {
        var look = _input.look.Value;
        bool looking = look.LengthSquared() >= LookThreshold;
        var stick = Loop.Input.GamepadRightStick;
        if (!looking && stick == Vector2.Zero)
        {
            return;
        }

        // The stick's y leans up to look up, where a drag's y runs down the screen.
        var turn = (looking ? look * RotationSpeed : Vector2.Zero) + (new Vector2(stick.X, -stick.Y) * GamepadLookSpeed);
        _cameraTargetPitch += (InvertPitch ? -turn.Y : turn.Y) * dt;
        _rotationVelocity = turn.X * dt;
        SetPitch(ClampAngle(_cameraTargetPitch, BottomClamp, TopClamp));
        Transform.Rotate(Vector3.UnitY, _rotationVelocity);
    }

    /// <summary>
    /// Takes off at most one full turn before clamping, so 370 becomes 10. Math.Clamp throws when
    /// min is above max, so BottomClamp must not exceed TopClamp.
    /// </summary>
    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }
}
