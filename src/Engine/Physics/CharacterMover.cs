using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move(Vector3)"/>: it slides along whatever solid collider it meets
/// (walls, fixtures, boxes) and never passes through one. The transform position is the object's origin;
/// the capsule's centre is at origin + <see cref="Center"/>, which by default is (0, Height / 2, 0), so by
/// default the origin is at the feet. The capsule keeps <see cref="SkinWidth"/> away from surfaces. It does
/// not turn with the object. While disabled, <see cref="Move(Vector3)"/> does nothing and setting the transform
/// puts the object exactly there.
/// </summary>
public sealed class CharacterMover : CapsuleShapedCollider
{
    private const int MaxSlides = 4;
    private const float MinMove = 1e-5f;
    [SceneField]
    private float _skinWidth = 0.02f;
    [SceneField]
    private float _slopeLimit = 45f;
    [SceneField]
    private Vector3? _center;
    [SceneField]
    private LayerMask _collisionMask = LayerMask.Everything;

    /// <summary>The capsule centre relative to the origin; unless set, half the height straight up.</summary>
    public Vector3 Center
    {
        get => _center ?? new Vector3(0f, Height * 0.5f, 0f);
        set
        {
            _center = RequireFinite(value, nameof(Center));
            ShapeChanged();
        }
    }

    /// <summary>The gap kept between the capsule and what it slides along.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = RequireSize(value, nameof(SkinWidth));
    }

    /// <summary>The steepest ground in degrees the mover counts as standing on; steeper ground is treated as a wall.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 90f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Slope limit must be between 0 and 90 degrees.");
            }

            _slopeLimit = value;
        }
    }

    /// <summary>The layers the mover is stopped by.</summary>
    public LayerMask CollisionMask
    {
        get => _collisionMask;
        set => _collisionMask = value;
    }

    /// <summary>The displacement of the last move divided by the frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True when the last move ended touching ground the mover can stand on.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override Vector3 LocalCenter => Center;

    internal override bool IsStaticWhenAlone => false;

    internal override bool CanBeTrigger => false;

    internal override bool JoinsRigidBodies => false;

    /// <summary>
    /// Moves by <paramref name="motion"/> in world units, sliding along what it meets, and tells what it
    /// touched. Does nothing while the mover is disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion) => Move(motion, float.PositiveInfinity);

    /// <summary>
    /// Moves as <see cref="Move(Vector3)"/> does, but never faster across the ground than
    /// <paramref name="maxHorizontalSpeed"/> over the frame, being pushed out of what it overlaps included: something
    /// put onto the mover pushes it aside at that speed at most, over as many frames as it takes.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A speed that is not a number or is below 0.</exception>
    public CollisionFlags Move(Vector3 motion, float maxHorizontalSpeed)
    {
        if (float.IsNaN(maxHorizontalSpeed) || maxHorizontalSpeed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxHorizontalSpeed), maxHorizontalSpeed, "A speed limit must be at least 0.");
        }

        if (!IsLive || World is not { } world)
        {
            return CollisionFlags.None;
        }

        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Warning($"{Name}: a move by {motion} was ignored; the motion must be finite.");
            return CollisionFlags.None;
        }

        world.SyncAll();
        var transform = Transform;
        var start = WorldCenter;
        var originOffset = start - transform.Position;
        var position = world.Depenetrate(this, start);
        var flags = CollisionFlags.None;
        float groundCos = MathF.Cos(_slopeLimit * MathF.PI / 180f);
        var remaining = motion;
        var previousNormal = Vector3.Zero;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < MinMove)
            {
                break;
            }

            var direction = remaining / distance;
            if (!world.Sweep(this, position, direction, distance + _skinWidth, out float hitDistance, out var normal))
            {
                position += remaining;
                break;
            }

            // Back off the skin measured along the normal, so a glancing hit still leaves a gap.
            float facing = MathF.Max(-Vector3.Dot(direction, normal), 0.2f);
            float travel = Math.Clamp(hitDistance - (_skinWidth / facing), 0f, distance);
            position += direction * travel;
            remaining -= direction * travel;

            var touched = Classify(normal, groundCos);
            flags |= touched;
            var plane = touched == CollisionFlags.Sides ? Upright(normal) : normal;
            remaining = Slide(remaining, plane, previousNormal);
            if (touched == CollisionFlags.Sides)
            {
                // A leaning wall (a tipped box) would otherwise stop the rise or fall still going into it, every slide.
                remaining = Slide(remaining, normal, Vector3.Zero);
            }

            previousNormal = plane;
        }

        position = world.Depenetrate(this, position);
        float deltaTime = Time.DeltaTime;
        if (!float.IsPositiveInfinity(maxHorizontalSpeed))
        {
            position = start + Limited(position - start, maxHorizontalSpeed * deltaTime);
        }

        CollisionFlags = flags;
        Velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
        transform.Position = position - originOffset;
        world.MoverMoved(this);
        return flags;
    }

    internal override Quaternion WorldRotationOf(Transform transform) => Quaternion.Identity;

    private static CollisionFlags Classify(Vector3 normal, float groundCos)
    {
        if (normal.Y >= groundCos - 1e-4f)
        {
            return CollisionFlags.Below;
        }

        return normal.Y <= -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    // A wall or a too-steep slope stops only the horizontal push into it, so the mover cannot climb it.
    private static Vector3 Upright(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        float length = flat.Length();
        return length > 1e-4f ? flat / length : normal;
    }

    /// <summary>The shift with its part across the ground cut to <paramref name="reach"/>; what it rises or falls is kept.</summary>
    private static Vector3 Limited(Vector3 shift, float reach)
    {
        float across = MathF.Sqrt((shift.X * shift.X) + (shift.Z * shift.Z));
        if (across <= reach)
        {
            return shift;
        }

        float keep = reach / across;
        return new Vector3(shift.X * keep, shift.Y, shift.Z * keep);
    }

    private static Vector3 Slide(Vector3 motion, Vector3 normal, Vector3 previousNormal)
    {
        float into = Vector3.Dot(motion, normal);
        if (into < 0f)
        {
            motion -= normal * into;
        }

        // Pressed into a corner between two surfaces: keep only the motion along the crease.
        if (previousNormal != Vector3.Zero && Vector3.Dot(motion, previousNormal) < -1e-6f)
        {
            var crease = Vector3.Cross(previousNormal, normal);
            float length = crease.Length();
            if (length < 1e-4f)
            {
                return Vector3.Zero;
            }

            crease /= length;
            motion = crease * Vector3.Dot(motion, crease);
        }

        return motion;
    }
}
