using System.Numerics;
using Jitter2;

namespace Engine.Physics;

/// <summary>The Jitter world behind a <see cref="PhysicsWorld"/>: it owns the unmanaged simulation memory and every body in it.</summary>
internal sealed class Simulation : IDisposable
{
    private readonly World _world;

    public Simulation(Vector3 gravity)
    {
        _world = new World { Gravity = gravity, SubstepCount = 2 };
    }

    public int BodyCount { get; private set; }

    /// <summary>
    /// True while some group of touching bodies is awake or due to wake: moving a body, waking it or pushing it
    /// wakes its group for the next step. With none awake a step would change nothing.
    /// </summary>
    public bool IsAwake => _world.Islands.ActiveCount > 0;

    public Vector3 Gravity
    {
        set => _world.Gravity = value;
    }

    public PhysicsBody CreateBody(BodyMode mode)
    {
        BodyCount++;
        return new PhysicsBody(_world.CreateRigidBody(), mode);
    }

    public void Remove(PhysicsBody body)
    {
        body.WakeConnected();
        _world.Remove(body.Body);
        BodyCount--;
    }

    public void Step(float seconds) => _world.Step(seconds, multiThread: false);

    public void Dispose() => _world.Dispose();
}
