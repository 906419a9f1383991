using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// The loop's physics: it steps the simulation in fixed sub-steps inside the frame, keeps colliders in
/// line with their transforms, reports trigger enters and exits, and answers ray and overlap queries.
/// Queries see every collider where its transform is now (a transform moved by hand counts at once), and
/// allocate nothing. The transforms it follows and the shapes of its bodies are kept by helpers of their own.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly ColliderIndex _index = new();
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<Collider> _reached = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly List<RigidBody> _pushed = [];
    private readonly TransformWatchSlots _watched = new();
    private readonly BodyAssembly _assembly;
    private readonly TriggerTracker _tracker;
    private Simulation? _simulation;
    private double _accumulator;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private float _fixedTimeStep = 1f / 120f;
    private int _maxSubSteps = 8;

    internal PhysicsWorld(Logger log)
    {
        Log = log;
        _tracker = new TriggerTracker(log);
        _assembly = new BodyAssembly(_index, _watched);
    }

    /// <summary>The acceleration of every body that uses gravity; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            // Kept even without a simulation, because the next one to be created starts from this
            // value.
            _gravity = value;
            if (_simulation is not null)
            {
                _simulation.Gravity = value;
            }
        }
    }

    /// <summary>The length of one simulation sub-step in seconds; 1/120 by default.</summary>
    public float FixedTimeStep
    {
        get => _fixedTimeStep;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value > 1f / 30f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed time step must be above 0 and at most 1/30 s.");
            }

            _fixedTimeStep = value;
        }
    }

    /// <summary>The most sub-steps one frame runs; a longer frame lets the rest of its time go, so a stall cannot snowball.</summary>
    public int MaxSubStepsPerFrame
    {
        get => _maxSubSteps;
        set
        {
            // With zero allowed, Advance would never enter its loop and the simulation would stand
            // still.
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _maxSubSteps = value;
        }
    }

    /// <summary>Colliders in the world, triggers and character movers included.</summary>
    public int ColliderCount => _index.Count;

    public int RigidBodyCount => _bodies.Count;

    /// <summary>Bodies in the simulation: rigid bodies, lone solid colliders, and the bodies kept for switched-off ones.</summary>
    internal int SimulatedBodyCount => _simulation?.BodyCount ?? 0;

    /// <summary>How many collider-in-trigger stays are going on.</summary>
    public int TriggerStayCount => _tracker.PairCount;

    internal Logger Log { get; }

    FrameStage IFrameSystem.Stage => FrameStage.Physics;

    void IFrameSystem.Step(GameLoop loop) => Advance(loop.Time.DeltaTime);

    /// <summary>
    /// The nearest collider a ray enters within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/>. Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask layerMask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        // An infinite maximum distance is allowed and means no limit; NaN and negative distances
        // are refused.
        if (ray.Direction == Vector3.Zero || !IsFinite(ray.Direction) || !IsFinite(ray.Origin) || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Log.Warning($"Raycast ignored: {ray} with max distance {maxDistance} is not a usable ray.");
            return false;
        }

        SyncAll();
        if (!_index.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask.Value, includeTriggers, out var collider, out float distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit(collider!, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>True when a sphere touches any solid collider whose layer is in <paramref name="layerMask"/>; triggers are ignored.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask layerMask)
    {
        // An unusable sphere counts as touching nothing.
        if (!CollectSphere(center, radius))
        {
            return false;
        }

        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            // The candidates only have bounds that meet the sphere's box, so the exact shape test
            // decides; the first success ends the search.
            if (ColliderIndex.Accepts(c, layerMask.Value, false) && c.Geometry.OverlapsSphere(c.WorldCenter, c.WorldRotation, center, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds every collider a sphere touches to <paramref name="results"/> and returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask layerMask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!CollectSphere(center, radius))
        {
            return 0;
        }

        // Counts only this call's additions, since the list may already hold entries, which are
        // kept.
        int added = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (ColliderIndex.Accepts(c, layerMask.Value, includeTriggers) && c.Geometry.OverlapsSphere(c.WorldCenter, c.WorldRotation, center, radius))
            {
                results.Add(c);
                added++;
            }
        }

        return added;
    }

    /// <summary>
    /// Runs the sub-steps that <paramref name="deltaTime"/> seconds of game time owe, then updates triggers; returns
    /// the sub-steps simulated. A sub-step while every body sleeps and nothing was moved, woken or pushed, or with no
    /// rigid body in the world, is passed over, as it would change nothing.
    /// </summary>
    internal int Advance(float deltaTime)
    {
        // With a step of 1/120 s, a frame of 0.02 s runs two steps and carries about 0.0033 s over
        // to the next frame.
        _accumulator += deltaTime;
        int owed = 0;
        int steps = 0;
        if (_simulation is { } simulation)
        {
            // Hand-moved transforms must reach the bodies before the first step, or the simulation
            // would start from old poses and PushBodies could overwrite the move.
            SyncAll();
            while (_accumulator >= _fixedTimeStep && owed < _maxSubSteps)
            {
                // Without a rigid body a step could move nothing: colliders alone go where their transforms put them.
                if (_bodies.Count > 0 && (_pushed.Count > 0 || simulation.IsAwake))
                {
                    ApplyForces();
                    simulation.Step(_fixedTimeStep);
                    steps++;
                }

                // Time is paid off even when the step was passed over, so a sleeping world saves
                // up no time to run through once it wakes. That is why owed, and not steps, limits
                // the loop.
                _accumulator -= _fixedTimeStep;
                owed++;
            }

            // Without a step the queued forces stay and add up until one runs, so a frame shorter
            // than a step loses no push.
            if (steps > 0)
            {
                ClearForces();
                PushBodies();
            }
        }

        // A whole step still owed here means the limit was reached or there is no simulation. With
        // the defaults, a frame of 0.1 s owes about 12 steps, runs 8 and drops the rest.
        if (_accumulator >= _fixedTimeStep)
        {
            _accumulator = 0;
        }

        // Runs even when nothing was stepped, because transforms moved by hand can also enter or
        // leave triggers.
        UpdateTriggers();
        return steps;
    }

    internal void AddCollider(Collider collider)
    {
        collider.World = this;
        collider.ReadTransform();
        _index.Add(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        var body = collider.JoinsRigidBodies ? FindBody(collider) : null;
        if (body is null)
        {
            MakeStandalone(collider);
        }
        else
        {
            collider.KeptBy?.DropKeptBody(collider);
            collider.AttachedBody = body;
            body.ColliderList.Add(collider);
            _assembly.Rebuild(body);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        _tracker.Forget(collider);
        if (collider.AttachedBody is { } body)
        {
            body.ColliderList.Remove(collider);
            collider.AttachedBody = null;
            _assembly.Rebuild(body);
        }
        else
        {
            ReleaseStandalone(collider, keepBody: true);
        }

        if (collider.IsTrigger)
        {
            _triggers.Remove(collider);
        }

        _index.Remove(collider);
        collider.World = null;
        DisposeIfEmpty();
    }

    internal void ReregisterCollider(Collider collider)
    {
        // The trigger flag was already flipped, so the lists are left by the old flag's rules.
        bool wasTrigger = !collider.IsTrigger;
        _tracker.Forget(collider);
        if (wasTrigger)
        {
            _triggers.Remove(collider);
        }
        else
        {
            _triggers.Add(collider);
        }

        ResimulateCollider(collider);
    }

    /// <summary>Gives a collider a share in the simulation, or takes it away, as its flags now say.</summary>
    internal void ResimulateCollider(Collider collider)
    {
        if (collider.AttachedBody is { } body)
        {
            _assembly.Rebuild(body);
        }
        else
        {
            ReleaseStandalone(collider, keepBody: true);
            MakeStandalone(collider);
        }
    }

    /// <summary>Lets go of the body a destroyed collider kept while it was switched off.</summary>
    internal void DropKeptBody(Collider collider)
    {
        if (collider.KeptBy != this || collider.OwnBody is not { } body)
        {
            return;
        }

        Sim.Remove(body);
        collider.OwnBody = null;
        collider.KeptBy = null;
        DisposeIfEmpty();
    }

    internal void ColliderShapeChanged(Collider collider)
    {
        if (collider.AttachedBody is { } body)
        {
            _assembly.Rebuild(body);
        }
        else
        {
            RefreshStandalone(collider);
        }
    }

    internal void AddBody(RigidBody rigidBody)
    {
        rigidBody.World = this;
        rigidBody.Body = Sim.CreateBody(BodyMode.Dynamic);
        rigidBody.Configure(rigidBody.Body);
        _bodies.Add(rigidBody);
        rigidBody.TrackedSlot = _watched.Watch(rigidBody.Transform, null, rigidBody);
        foreach (var collider in rigidBody.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (collider.World != this || !collider.JoinsRigidBodies || FindBody(collider) != rigidBody)
            {
                continue;
            }

            if (collider.AttachedBody is { } outer)
            {
                outer.ColliderList.Remove(collider);
                _assembly.Rebuild(outer);
            }
            else
            {
                ReleaseStandalone(collider, keepBody: false);
            }

            collider.AttachedBody = rigidBody;
            rigidBody.ColliderList.Add(collider);
        }

        _assembly.Rebuild(rigidBody);
    }

    internal void RemoveBody(RigidBody rigidBody)
    {
        if (rigidBody.ForceQueued)
        {
            rigidBody.ForceQueued = false;
            rigidBody.PendingForce = Vector3.Zero;
            _pushed.Remove(rigidBody);
        }

        rigidBody.Release();
        _bodies.Remove(rigidBody);
        _watched.Unwatch(rigidBody.TrackedSlot);
        rigidBody.TrackedSlot = -1;
        Sim.Remove(rigidBody.Body!);
        rigidBody.Body = null;
        rigidBody.World = null;
        var colliders = rigidBody.ColliderList;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.AttachedBody = FindBody(collider);
            if (collider.AttachedBody is { } outer)
            {
                outer.ColliderList.Add(collider);
                _assembly.Rebuild(outer);
            }
            else
            {
                MakeStandalone(collider);
            }
        }

        colliders.Clear();
        DisposeIfEmpty();
    }

    /// <summary>
    /// Forces queued before a step add up: two calls with (0, 5, 0) give (0, 10, 0), applied in
    /// full at each simulated sub-step of the frame.
    /// </summary>
    internal void QueueForce(RigidBody rigidBody, Vector3 force)
    {
        if (!rigidBody.ForceQueued)
        {
            rigidBody.ForceQueued = true;
            _pushed.Add(rigidBody);
        }

        rigidBody.PendingForce += force;
    }

    /// <summary>Brings every collider and body whose transform was moved by hand to where its transform is now.</summary>
    internal void SyncAll()
    {
        for (int i = 0; i < _watched.Count; i++)
        {
            if (!_watched.TakeMoved(i, out var collider, out var body))
            {
                continue;
            }

            if (body is not null)
            {
                _assembly.Pull(body);
            }
            else
            {
                RefreshStandalone(collider!);
            }
        }
    }

    /// <summary>The nearest solid collider a mover's capsule meets moving from <paramref name="center"/> along a unit direction.</summary>
    internal bool Sweep(CharacterMover mover, Vector3 center, Vector3 direction, float distance, out float hitDistance, out Vector3 normal)
    {
        var shape = mover.Geometry;
        // The move is straight and the capsule does not turn, so the box around its two ends
        // contains every position between. The margin of 0.01 also brings in colliders that barely
        // touch. Poses are taken as last stored: SyncAll is not called here.
        var swept = shape.GetBounds(center, Quaternion.Identity).Union(shape.GetBounds(center + (direction * distance), Quaternion.Identity));
        _candidates.Clear();
        _index.Overlap(swept.Expanded(0.01f), _candidates);
        hitDistance = distance;
        normal = Vector3.Zero;
        bool hit = false;
        int mask = mover.CollisionMask.Value;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c == mover || !ColliderIndex.Accepts(c, mask, false)
                || !ShapeQueries.Sweep(shape, center, Quaternion.Identity, direction, c.Geometry, c.WorldCenter, c.WorldRotation, out float d, out var n))
            {
                continue;
            }

            // A contact at the start gives no usable normal, so Penetration supplies the direction
            // that leads out. Walking (1, 0, 0) on a floor with normal (0, 1, 0) gives a dot
            // product of 0 and goes on; moving (0, -1, 0) gives -1 and is blocked at distance 0.
            if (d <= 0f || n == Vector3.Zero)
            {
                // Already touching: only a move further in counts as blocked.
                if (!ShapeQueries.Penetration(shape, center, Quaternion.Identity, c.Geometry, c.WorldCenter, c.WorldRotation, out n, out _)
                    || Vector3.Dot(n, direction) >= 0f)
                {
                    continue;
                }

                d = 0f;
            }

            // Strictly less, so a hit exactly at the full distance does not block, and of two
            // equal hits the first found stays.
            if (d < hitDistance)
            {
                hitDistance = d;
                normal = n;
                hit = true;
            }
        }

        return hit;
    }

    /// <summary>
    /// Pushes a mover's capsule at <paramref name="center"/> out of the solid colliders it overlaps, and a skin away from
    /// rigid bodies: a box pressed against it by a wall would otherwise hang there, held by friction.
    /// </summary>
    internal Vector3 Depenetrate(CharacterMover mover, Vector3 center)
    {
        const int Passes = 4;
        var shape = mover.Geometry;
        var kept = ShapeGeometry.Capsule(shape.Radius + mover.SkinWidth, shape.HalfSegment);
        int mask = mover.CollisionMask.Value;
        for (int pass = 0; pass < Passes; pass++)
        {
            _candidates.Clear();
            _index.Overlap(kept.GetBounds(center, Quaternion.Identity), _candidates);
            bool moved = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i];
                var own = c.AttachedBody is null ? shape : kept;
                if (c != mover && ColliderIndex.Accepts(c, mask, false)
                    && ShapeQueries.Penetration(own, center, Quaternion.Identity, c.Geometry, c.WorldCenter, c.WorldRotation, out var separation, out float depth))
                {
                    center += separation * (depth + 1e-4f);
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return center;
    }

    /// <summary>Takes in a mover's new position after it moved itself.</summary>
    internal void MoverMoved(CharacterMover mover)
    {
        _watched.Seen(mover.TrackedSlot);
        RefreshStandalone(mover);
    }

    /// <summary>
    /// Reading this creates the simulation, so code that only asks whether one exists uses the
    /// field.
    /// </summary>
    private Simulation Sim => _simulation ??= new Simulation(_gravity);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Bounds BoundsOf(Collider collider) => collider.Geometry.GetBounds(collider.WorldCenter, collider.WorldRotation);

    /// <summary>The nearest live rigid body on the collider's object or above it.</summary>
    private RigidBody? FindBody(Collider collider)
    {
        // Climbs from the collider's own object towards the root and stops at the first match. The
        // World test leaves out bodies not yet added and the one being removed.
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody body && body.World == this)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Checks the sphere, syncs, then fills _candidates by bounds alone, so callers still need the
    /// layer filter and the exact test. A radius of zero is accepted; on false the list keeps its
    /// old contents and must not be read.
    /// </summary>
    private bool CollectSphere(Vector3 center, float radius)
    {
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warning($"Sphere query ignored: centre {center} and radius {radius} are not a usable sphere.");
            return false;
        }

        SyncAll();
        _candidates.Clear();
        _index.Overlap(Bounds.FromCenter(center, new Vector3(radius)), _candidates);
        return true;
    }

    /// <summary>Gives a collider without a rigid body a static or kinematic body of its own: the one it kept while switched off, if any.</summary>
    private void MakeStandalone(Collider collider)
    {
        collider.ReadTransform();
        if (collider.KeptBy is { } keeper && (keeper != this || !collider.IsSimulated))
        {
            keeper.DropKeptBody(collider);
        }

        collider.KeptBy = null;
        if (collider.IsSimulated)
        {
            var body = collider.OwnBody ??= Sim.CreateBody(collider.IsStaticWhenAlone ? BodyMode.Static : BodyMode.Kinematic);
            body.SetSingleShape(collider.Geometry);
            body.Orientation = collider.WorldRotation;
            body.Position = collider.WorldCenter;
        }

        _index.Update(collider);
        collider.TrackedSlot = _watched.Watch(collider.Transform, collider, null);
    }

    /// <summary>
    /// Takes a lone collider's body out of the simulation; with <paramref name="keepBody"/> the body stays, without
    /// its shape, for the collider to take up again, as colliders are switched off and on far more often than destroyed.
    /// </summary>
    private void ReleaseStandalone(Collider collider, bool keepBody)
    {
        if (collider.TrackedSlot < 0)
        {
            return;
        }

        _watched.Unwatch(collider.TrackedSlot);
        collider.TrackedSlot = -1;
        if (collider.OwnBody is not { } body)
        {
            return;
        }

        if (keepBody)
        {
            body.Withdraw(collider.Geometry);
            collider.KeptBy = this;
        }
        else
        {
            Sim.Remove(body);
            collider.OwnBody = null;
        }
    }

    private void RefreshStandalone(Collider collider)
    {
        var previous = collider.Geometry;
        var previousCenter = collider.WorldCenter;
        var previousRotation = collider.WorldRotation;
        collider.ReadTransform();
        bool reshaped = collider.Geometry != previous;
        if (!reshaped && collider.WorldCenter == previousCenter && collider.WorldRotation == previousRotation)
        {
            // Placing a body where it is would still wake it, and a mover standing still could never sleep.
            return;
        }

        if (collider.OwnBody is { } body)
        {
            if (reshaped)
            {
                body.SetSingleShape(collider.Geometry);
            }

            body.Orientation = collider.WorldRotation;
            body.Position = collider.WorldCenter;
            if (body.Mode == BodyMode.Static)
            {
                WakeBodiesReached(collider);
            }
        }

        _index.Update(collider);
    }

    /// <summary>Wakes the sleeping bodies a moved static collider now overlaps: the simulation only wakes those it touched before.</summary>
    private void WakeBodiesReached(Collider collider)
    {
        _reached.Clear();
        _index.Overlap(BoundsOf(collider), _reached);
        for (int i = 0; i < _reached.Count; i++)
        {
            var other = _reached[i];
            if (other.AttachedBody?.Body is { Mode: BodyMode.Dynamic, IsActive: false } body
                && other.IsSimulated
                && ShapeQueries.Overlap(collider.Geometry, collider.WorldCenter, collider.WorldRotation, other.Geometry, other.WorldCenter, other.WorldRotation))
            {
                body.SetActive(true);
            }
        }
    }

    /// <summary>After stepping: the transforms of moving bodies follow the simulation.</summary>
    private void PushBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            var body = rigidBody.Body!;
            if (!body.IsActive || (body.Mode == BodyMode.Kinematic && body.Velocity == Vector3.Zero && body.AngularVelocity == Vector3.Zero))
            {
                continue;
            }

            var rotation = body.Orientation;
            var centerOfMass = body.Position;
            var transform = rigidBody.Transform;
            transform.SetPositionAndRotation(centerOfMass - Vector3.Transform(rigidBody.CenterOffset, rotation), rotation);
            _watched.Seen(rigidBody.TrackedSlot);
            _assembly.PlaceColliders(rigidBody, centerOfMass, rotation);
        }
    }

    // Jitter clears a body's force after every step, so a frame's force is given again before each of its steps.
    private void ApplyForces()
    {
        for (int i = 0; i < _pushed.Count; i++)
        {
            _pushed[i].Body!.AddForce(_pushed[i].PendingForce);
        }
    }

    private void ClearForces()
    {
        // Both fields are reset together: a flag left set would stop QueueForce from listing the
        // body again.
        for (int i = 0; i < _pushed.Count; i++)
        {
            _pushed[i].PendingForce = Vector3.Zero;
            _pushed[i].ForceQueued = false;
        }

        _pushed.Clear();
    }

    private void UpdateTriggers()
    {
        // With no trigger left but pairs still open, the pass must run so that the tracker can see
        // they are no longer touched.
        if (_triggers.Count == 0 && _tracker.PairCount == 0)
        {
            return;
        }

        SyncAll();
        _tracker.BeginFrame();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            _candidates.Clear();
            _index.Overlap(BoundsOf(trigger), _candidates);
            for (int j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                // Both attached bodies are null for two standalone colliders, so without the null
                // check they would pass for parts of one body and be skipped. Dropping triggers
                // also drops the trigger itself.
                if (other.IsTrigger || !other.IsMoving || (trigger.AttachedBody is not null && other.AttachedBody == trigger.AttachedBody))
                {
                    continue;
                }

                if (ShapeQueries.Overlap(trigger.Geometry, trigger.WorldCenter, trigger.WorldRotation, other.Geometry, other.WorldCenter, other.WorldRotation))
                {
                    _tracker.Touch(trigger, other);
                }
            }
        }

        _tracker.EndFrame();
    }

    private void DisposeIfEmpty()
    {
        // Standalone colliders' bodies count here too, so the simulation goes only when neither
        // they nor rigid bodies are left.
        if (_simulation is { BodyCount: 0 })
        {
            _simulation.Dispose();
            _simulation = null;
        }
    }
}
