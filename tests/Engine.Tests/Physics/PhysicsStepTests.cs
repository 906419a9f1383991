/*
 * Checks how frame time turns into fixed simulation steps and how bodies respond to pausing,
 * gravity and an emptied world. Advance is called directly where the step count matters; the other
 * tests run whole frames through the fixture.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class PhysicsStepTests : IDisposable
{
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_frame_runs_as_many_fixed_sub_steps_as_its_time_owes_up_to_the_cap()
    {
        _world.DynamicBox("Box", Vector3.Zero);
        var physics = _world.Physics;

        Assert.Equal(2, physics.Advance(1f / 60f));
        Assert.Equal(0, physics.Advance(1f / 240f));
        // Two steps per 1/60 second means a step of 1/120, so each 1/240 is half a step and the
        // second one completes it.
        Assert.Equal(1, physics.Advance(1f / 240f));
        Assert.Equal(physics.MaxSubStepsPerFrame, physics.Advance(1f));
        // Time beyond the cap is dropped: a backlog kept from the long frame would give more than
        // 2 here.
        Assert.Equal(2, physics.Advance(1f / 60f));
    }

    [Fact]
    public void A_paused_loop_does_not_move_bodies()
    {
        var box = _world.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        _world.Loop.Time.TimeScale = 0f;

        _world.Run(1f);

        Assert.Equal(5f, box.Transform.Position.Y);
    }

    [Fact]
    public void Gravity_can_be_changed()
    {
        var box = _world.DynamicBox("Box", Vector3.Zero);
        _world.Physics.Gravity = new Vector3(0f, 0f, 2f);

        _world.Run(1f);

        // Starting at rest, the distance is half of 2 * 1 * 1, which is 1.
        Assert.Equal(1f, box.Transform.Position.Z, 0.05f);
        Assert.Equal(0f, box.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void The_simulation_is_let_go_when_the_last_collider_leaves_and_made_again_for_the_next()
    {
        var box = _world.DynamicBox("Box", Vector3.Zero);
        box.SceneObject.Destroy();
        _world.Step();
        Assert.Equal(0, _world.Physics.ColliderCount);

        var again = _world.DynamicBox("Again", new Vector3(0f, 1f, 0f));
        _world.Run(0.5f);

        Assert.True(again.Transform.Position.Y < 0f);
    }
}
