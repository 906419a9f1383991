using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes an object move under physics: the colliders on it and on its children become one simulated body.
/// A simulated body falls, tumbles, rests and sleeps, and its transform follows the simulation after each
/// step; a kinematic body is moved only by its transform and pushes simulated bodies aside. Setting the
/// transform of a simulated body teleports it.
/// </summary>
public sealed class RigidBody : Component
{
    private readonly List<Collider> _colliders = [];
    [SceneField]
    private bool _isKinematic;
    [SceneField]
    private bool _useGravity = true;
    [SceneField]
    private float _mass = 1f;
    [SceneField]
    private float _friction = 0.6f;
    [SceneField]
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>True to move the body only through its transform; switching it on stops the body where it is.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body is null)
            {
                return;
            }

            if (value)
            {
                Body.Mode = BodyMode.Kinematic;
                Body.Velocity = Vector3.Zero;
                Body.AngularVelocity = Vector3.Zero;
            }
            else
            {
                Body.Mode = BodyMode.Dynamic;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.UseGravity = value;
                Body.SetActive(true);
            }
        }
    }

    /// <summary>The mass in kilograms; more than 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite number above 0.");
            }

            _mass = value;
            if (Body is not null)
            {
                Body.Mass = value;
            }
        }
    }

    /// <summary>How strongly surfaces resist sliding, 0 (ice) and up.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be a finite number of at least 0.");
            }

            _friction = value;
            if (Body is not null)
            {
                Body.Friction = value;
            }
        }
    }

    /// <summary>How much of its speed the body keeps when it bounces, 0 to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must be between 0 and 1.");
            }

            _bounciness = value;
            if (Body is not null)
            {
                Body.Restitution = value;
            }
        }
    }

    /// <summary>The world velocity of the body's centre in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>The world angular velocity in radians per second, about the axis it points along.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>True while the body rests asleep; a sleeping body costs nothing and wakes when something touches it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>The world position of the body's centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body?.Position ?? Transform.TransformPoint(Vector3.Zero);

    /// <summary>The colliders that make up the body.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal List<Collider> ColliderList => _colliders;

    /// <summary>Where the body sits among the world's transform-followed things, or -1.</summary>
    internal int TrackedSlot { get; set; } = -1;

    /// <summary>The force queued for the next frame's steps.</summary>
    internal Vector3 PendingForce { get; set; }

    internal bool ForceQueued { get; set; }

    /// <summary>The centre of mass in the transform's rotated, unscaled frame.</summary>
    internal Vector3 CenterOffset { get; set; }

    /// <summary>Adds an instant change of momentum at the centre of mass, waking the body; a kinematic body ignores it.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (CanPush(impulse, nameof(AddImpulse)))
        {
            Body!.ApplyImpulse(impulse);
        }
    }

    /// <summary>Adds an instant change of momentum at a world point, which also sets the body spinning.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (CanPush(impulse, nameof(AddImpulseAtPosition)))
        {
            Body!.ApplyImpulse(impulse, worldPoint);
        }
    }

    /// <summary>Adds a force in newtons that acts through every physics step of the next frame; add it again each frame to keep pushing.</summary>
    public void AddForce(Vector3 force)
    {
        if (CanPush(force, nameof(AddForce)))
        {
            World!.QueueForce(this, force);
        }
    }

    /// <summary>Puts the body to sleep from the next step on.</summary>
    public void Sleep() => Body?.SetActive(false);

    /// <summary>Wakes a sleeping body from the next step on.</summary>
    public void WakeUp() => Body?.SetActive(true);

    /// <summary>The settings the simulated body starts with.</summary>
    internal void Configure(PhysicsBody body)
    {
        body.Mass = _mass;
        body.Friction = _friction;
        body.Restitution = _bounciness;
        body.UseGravity = _useGravity;
        body.ContinuousCollision = true;
        body.Mode = _isKinematic ? BodyMode.Kinematic : BodyMode.Dynamic;
        if (!_isKinematic)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps what the body is doing for a later run when it is taken out of the world.</summary>
    internal void Release()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity;
            _angularVelocity = Body.AngularVelocity;
        }
    }

    protected override void OnEnable() => Loop.Physics.AddBody(this);

    protected override void OnDisable() => World?.RemoveBody(this);

    private bool CanPush(Vector3 amount, string what)
    {
        if (!float.IsFinite(amount.X) || !float.IsFinite(amount.Y) || !float.IsFinite(amount.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"{what} needs a finite vector.");
        }

        if (Body is null)
        {
            (SceneObject.Scene?.Loop.Log)?.Warning($"{what} on {Name} was ignored: the rigid body is not in a running scene.");
            return false;
        }

        return Body.Mode == BodyMode.Dynamic;
    }
}
