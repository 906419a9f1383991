/*
 * Takes static planks through being switched off, resized, destroyed and switched on again, and
 * reads the outcome from where dropped boxes rest, from the simulated body count and from the
 * bytes allocated. Most tests switch a plank through its scene object and then step the loop; the
 * allocation test calls the physics world directly, so that nothing else is measured.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A lone collider switched off keeps its body, without its shape, and takes it up again when switched on.</summary>
public sealed class SwitchedOffColliderTests : IDisposable
{
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_box_on_a_plank_switched_off_falls_and_a_box_dropped_once_it_is_on_again_lands_on_it()
    {
        _world.Floor();
        var plank = Plank();
        var first = _world.DynamicBox("First", new Vector3(0f, 1.5f, 0f));
        // Four seconds are 240 frames, enough for the box to land and fall asleep. It must sleep
        // here, because the next part shows that losing the plank wakes it.
        _world.Run(4f);
        Assert.Equal(1.15f, first.Transform.Position.Y, 0.02f);
        Assert.True(first.IsSleeping);

        plank.SceneObject.SetActive(false);
        _world.Run(2f);
        Assert.Equal(0.15f, first.Transform.Position.Y, 0.02f);

        plank.SceneObject.SetActive(true);
        // Dropped at x = 0.5, clear of the first box, which by now lies on the floor at x = 0
        // beneath the plank.
        var second = _world.DynamicBox("Second", new Vector3(0.5f, 2f, 0f));
        _world.Run(2f);

        Assert.Equal(1.15f, second.Transform.Position.Y, 0.02f);
        Assert.Equal(0.15f, first.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// The box at x = 0.8 spans 0.65 to 0.95. A plank 2 wide reaches x = 1 and catches it at 1.15;
    /// one 1 wide ends at x = 0.5, so the box reaches the floor at 0.15.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.15f)]
    [InlineData(1f, 0.15f)]
    public void A_plank_resized_while_off_meets_boxes_at_its_new_size(float width, float landedAt)
    {
        _world.Floor();
        var plank = Plank();
        _world.Step();
        plank.SceneObject.SetActive(false);
        plank.Size = new Vector3(width, 0.2f, 2f);
        plank.SceneObject.SetActive(true);

        var box = _world.DynamicBox("Box", new Vector3(0.8f, 2f, 0f));
        _world.Run(2f);

        Assert.Equal(landedAt, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_collider_destroyed_while_off_lets_its_body_go()
    {
        var plank = Plank();
        var other = Plank();
        _world.Step();
        plank.SceneObject.SetActive(false);
        // The plank that is off still counts: its body stays until the collider is destroyed.
        Assert.Equal(2, _world.Physics.SimulatedBodyCount);

        plank.SceneObject.Destroy();
        _world.Step();

        Assert.Equal(1, _world.Physics.SimulatedBodyCount);
        other.SceneObject.Destroy();
        _world.Step();
        Assert.Equal(0, _world.Physics.SimulatedBodyCount);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_costs_the_physics_no_allocation_once_warm()
    {
        _world.Floor();
        var plank = Plank();
        _world.Step();
        var physics = _world.Physics;
        // An unmeasured round first, so that one-time costs such as compiling the methods stay out
        // of the count.
        physics.RemoveCollider(plank);
        physics.AddCollider(plank);

        long before = GC.GetAllocatedBytesForCurrentThread();
        physics.RemoveCollider(plank);
        physics.AddCollider(plank);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A static plank 2 units wide and deep whose top is at y = 1.</summary>
    private BoxCollider Plank() => _world.StaticBox("Plank", new Vector3(0f, 0.9f, 0f), new Vector3(2f, 0.2f, 2f));
}
