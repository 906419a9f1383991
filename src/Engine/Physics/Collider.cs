using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The shape of an object for physics and queries. Its size is given in the object's local units and
/// grows with the object's scale; it follows the object's transform and takes the object's layer. A
/// collider on an object without a rigid body (on itself or an ancestor) is static; a trigger collider
/// is hit by rays but does not push anything, and reports bodies entering and leaving it; a movers-only
/// collider stops character movers and lets rigid bodies through.
/// </summary>
public abstract class Collider : Component
{
    [SceneField]
    private bool _isTrigger;

    [SceneField]
    private bool _moversOnly;

    /// <summary>True for a zone that reports what enters it instead of blocking it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            if (value && !CanBeTrigger)
            {
                throw new InvalidOperationException($"A {GetType().Name} cannot be a trigger.");
            }

            _isTrigger = value;
            World?.ReregisterCollider(this);
        }
    }

    /// <summary>
    /// True for an invisible bound that stops character movers while rigid bodies pass through it; queries still
    /// see it on its layer.
    /// </summary>
    public bool MoversOnly
    {
        get => _moversOnly;
        set
        {
            if (_moversOnly == value)
            {
                return;
            }

            _moversOnly = value;
            World?.ResimulateCollider(this);
        }
    }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body this collider moves with, or null for a static collider (or one not in a running scene).</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The world-space box around the collider as its transform stands now.</summary>
    public Bounds Bounds => ComputeGeometry(Transform.LossyScale).GetBounds(Transform.TransformPoint(LocalCenter), WorldRotationOf(Transform));

    internal PhysicsWorld? World { get; set; }

    /// <summary>Where the collider sits in the world's bounds index, or -1.</summary>
    internal int IndexSlot { get; set; } = -1;

    /// <summary>Where the collider sits among the world's transform-followed colliders, or -1.</summary>
    internal int TrackedSlot { get; set; } = -1;

    /// <summary>The static or kinematic body of a collider that is not part of a rigid body.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    /// <summary>The world that keeps <see cref="OwnBody"/>, without its shape, while the collider is switched off.</summary>
    internal PhysicsWorld? KeptBy { get; set; }

    internal ShapeGeometry Geometry { get; set; }

    internal Vector3 WorldCenter { get; set; }

    internal Quaternion WorldRotation { get; set; } = Quaternion.Identity;

    /// <summary>The collider's place in its rigid body's frame.</summary>
    internal Vector3 BodyOffset { get; set; }

    internal Quaternion BodyRotation { get; set; } = Quaternion.Identity;

    /// <summary>True when rigid bodies meet it: it is neither a trigger nor for movers only.</summary>
    internal bool IsSimulated => !_isTrigger && !_moversOnly;

    /// <summary>True when it can be moved by something other than its own transform: a rigid body or a mover.</summary>
    internal bool IsMoving => AttachedBody is not null || !IsStaticWhenAlone;

    /// <summary>The centre of the shape in the object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>False for a collider that moves on its own even without a rigid body.</summary>
    internal virtual bool IsStaticWhenAlone => true;

    internal virtual bool CanBeTrigger => true;

    internal virtual bool JoinsRigidBodies => true;

    /// <summary>The shape in world units for an object of the given world scale.</summary>
    internal abstract ShapeGeometry ComputeGeometry(Vector3 lossyScale);

    internal virtual Quaternion WorldRotationOf(Transform transform) => transform.Rotation;

    /// <summary>Reads the world pose and shape from the transform.</summary>
    internal void ReadTransform()
    {
        var transform = Transform;
        Geometry = ComputeGeometry(transform.LossyScale);
        WorldCenter = transform.TransformPoint(LocalCenter);
        WorldRotation = WorldRotationOf(transform);
    }

    protected sealed override void OnEnable() => Loop.Physics.AddCollider(this);

    protected sealed override void OnDisable() => World?.RemoveCollider(this);

    protected sealed override void OnDestroy() => KeptBy?.DropKeptBody(this);

    /// <summary>Tells the world that the collider's shape settings changed.</summary>
    protected void ShapeChanged() => World?.ColliderShapeChanged(this);

    /// <summary>The largest absolute component, for shapes that can only scale evenly.</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Fails fast on a size that is not a finite number of at least 0.</summary>
    protected static float RequireSize(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "A collider size must be a finite number of at least 0.");
        }

        return value;
    }

    /// <summary>Fails fast on a vector with a component that is not finite (or, for sizes, negative).</summary>
    protected static Vector3 RequireFinite(Vector3 value, string name, bool size = false)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || (size && (value.X < 0f || value.Y < 0f || value.Z < 0f)))
        {
            throw new ArgumentOutOfRangeException(name, value, size ? "A collider size must be finite and at least 0." : "A collider offset must be finite.");
        }

        return value;
    }
}
