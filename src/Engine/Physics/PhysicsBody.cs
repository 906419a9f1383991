using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>One Jitter body seen through engine types: its pose, velocities, motion mode and shapes.</summary>
internal sealed class PhysicsBody
{
    private const float DefaultFriction = 0.6f;
    private float _mass = 1f;
    private RigidBodyShape? _withdrawn;
    private ShapeGeometry _withdrawnGeometry;

    public PhysicsBody(JitterBody body, BodyMode mode)
    {
        Body = body;
        Body.Friction = DefaultFriction;

        // Nothing slows a body flying through the air; a little angular damping lets tumbling boxes settle.
        Body.Damping = (0f, 0.005f);
        Mode = mode;
    }

    public JitterBody Body { get; }

    public BodyMode Mode
    {
        get => Body.MotionType switch
        {
            MotionType.Static => BodyMode.Static,
            MotionType.Kinematic => BodyMode.Kinematic,
            _ => BodyMode.Dynamic,
        };
        set
        {
            var type = value switch
            {
                BodyMode.Static => MotionType.Static,
                BodyMode.Kinematic => MotionType.Kinematic,
                _ => MotionType.Dynamic,
            };
            // Setting the current mode again must not recompute the mass or wake a sleeping body.
            if (Body.MotionType == type)
            {
                return;
            }

            Body.MotionType = type;
            if (value == BodyMode.Dynamic)
            {
                // Mass and inertia are set again for a body that turns dynamic, and it is woken so
                // that gravity and contacts act on it at once.
                Body.SetMassInertia(_mass);
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 Position
    {
        get => Body.Position;
        set => Body.Position = value;
    }

    public Quaternion Orientation
    {
        get => Body.Orientation;
        set => Body.Orientation = value;
    }

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity;
        set => Body.AngularVelocity = value;
    }

    /// <summary>False while the body sleeps.</summary>
    public bool IsActive => Body.IsActive;

    public bool UseGravity
    {
        set => Body.AffectedByGravity = value;
    }

    public float Friction
    {
        set => Body.Friction = value;
    }

    public float Restitution
    {
        set => Body.Restitution = value;
    }

    public bool ContinuousCollision
    {
        set => Body.EnableCcd = value;
    }

    public float Mass
    {
        set
        {
            _mass = value;
            Body.SetMassInertia(value);
        }
    }

    /// <summary>Asks the body to sleep or wake at the start of the next step.</summary>
    public void SetActive(bool active) => Body.SetActivationState(active);

    public void ApplyImpulse(Vector3 impulse)
    {
        JVector j = impulse;
        Body.ApplyImpulse(j, wakeup: true);
    }

    /// <summary>
    /// An impulse whose line misses the centre of mass changes the spin as well as the velocity.
    /// </summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 at)
    {
        JVector j = impulse;
        JVector p = at;
        Body.ApplyImpulse(j, p, wakeup: true);
    }

    public void AddForce(Vector3 force)
    {
        JVector f = force;
        Body.AddForce(f, wakeup: true);
    }

    /// <summary>Replaces every shape of the body and sets its mass over the new shapes.</summary>
    public void SetShapes(IReadOnlyList<ShapePart> parts)
    {
        RemoveShapes();
        for (int i = 0; i < parts.Count; i++)
        {
            Body.AddShape(CreateShape(parts[i]), MassInertiaUpdateMode.Preserve);
        }

        Body.SetMassInertia(_mass);
    }

    /// <summary>
    /// Replaces every shape of the body with one of <paramref name="geometry"/>, centred on it: the shape it was
    /// withdrawn with when that one is the same, so a collider switched off and on again needs no new shape.
    /// </summary>
    public void SetSingleShape(in ShapeGeometry geometry)
    {
        var shape = _withdrawn is { } kept && _withdrawnGeometry == geometry
            ? kept
            : CreateShape(new ShapePart(geometry, Vector3.Zero, Quaternion.Identity));
        _withdrawn = null;
        RemoveShapes();
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Body.SetMassInertia(_mass);
    }

    /// <summary>
    /// Takes the body's one shape, of <paramref name="geometry"/>, out of the world and keeps it: the body stays
    /// in the world meeting nothing until <see cref="SetSingleShape"/> gives it a shape again.
    /// </summary>
    public void Withdraw(in ShapeGeometry geometry)
    {
        var shapes = Body.Shapes;
        _withdrawn = shapes.Count == 1 ? shapes[0] : null;
        _withdrawnGeometry = geometry;
        RemoveShapes();
    }

    /// <summary>Wakes the bodies touching this one, so nothing keeps resting on a body that goes away.</summary>
    public void WakeConnected()
    {
        foreach (var other in Body.Connections)
        {
            // A static body does not sleep or move, so waking it would gain nothing.
            if (other.MotionType != MotionType.Static)
            {
                other.SetActivationState(true);
            }
        }
    }

    // One at a time from the end: Jitter's own clearing copies the list first.
    private void RemoveShapes()
    {
        var shapes = Body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            Body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    private static RigidBodyShape CreateShape(in ShapePart part)
    {
        // Keeps a flattened collider's size positive: half extents (0.5, 0, 0.5) give a box of 1
        // by 0.0001 by 1.
        const float Smallest = 1e-4f;
        var geometry = part.Geometry;
        RigidBodyShape shape = geometry.Kind switch
        {
            ShapeKind.Box => new BoxShape(Vector3.Max(geometry.HalfExtents * 2f, new Vector3(Smallest))),
            ShapeKind.Sphere => new SphereShape(MathF.Max(geometry.Radius, Smallest)),
            _ => new CapsuleShape(MathF.Max(geometry.Radius, Smallest), geometry.HalfSegment * 2f),
        };

        // The wrapper is skipped for an offset up to 1e-6 long with a turn under about 0.16
        // degrees. The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        bool placed = part.Offset.LengthSquared() > 1e-12f || MathF.Abs(part.Rotation.W) < 0.999999f;
        if (!placed)
        {
            return shape;
        }

        JVector offset = part.Offset;
        JQuaternion rotation = part.Rotation;
        return new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(rotation));
    }
}
