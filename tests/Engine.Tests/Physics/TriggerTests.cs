/*
 * Checks which enter and exit events a trigger zone reports as things move through it, rest in it,
 * or are disabled or destroyed there. Zone builds a static trigger box with a TriggerLog on the
 * same object; the tests advance the world and compare the log's strings, order and count
 * included. The names in those strings are those of the colliders that entered.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_body_falling_through_a_zone_enters_and_exits_it_once_each()
    {
        _world.Floor();
        // The zone spans y 2.5 to 3.5, so the box starts above it and comes to rest on the floor
        // well below it.
        var log = Zone(new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f));
        _world.DynamicBox("Box", new Vector3(0f, 6f, 0f));

        _world.Run(3f);

        Assert.Equal(["enter Box", "exit Box"], log.Events);
    }

    [Fact]
    public void A_character_mover_walking_through_a_zone_enters_and_exits_it_once_each()
    {
        _world.Floor();
        var log = Zone(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        var mover = _world.Mover(new Vector3(-3f, 0f, 0f));
        int frame = 0;
        mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () =>
        {
            // 120 moves of 0.05 take the mover from x -3 to 3, right across a zone that spans -0.5
            // to 0.5. The remaining 10 of the 130 steps are idle, and the small downward part
            // presses it to the floor.
            if (frame++ < 120)
            {
                mover.Move(new Vector3(0.05f, -0.01f, 0f));
            }
        });

        _world.Step(130);

        Assert.Equal(3f, mover.Transform.Position.X, 0.01f);
        Assert.Equal(["enter Player", "exit Player"], log.Events);
    }

    [Fact]
    public void A_body_resting_inside_a_zone_enters_once_and_stays()
    {
        _world.Floor();
        var log = Zone(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        _world.DynamicBox("Box", new Vector3(0f, 0.3f, 0f));

        _world.Run(3f);

        Assert.Equal(["enter Box"], log.Events);
        // The box settles from 0.3 to 0.15 without leaving the zone, so one overlap stays on
        // record and coming to rest causes no second event.
        Assert.Equal(1, _world.Physics.TriggerStayCount);
    }

    [Fact]
    public void Destroying_a_body_inside_a_zone_reports_its_exit()
    {
        _world.Floor();
        var log = Zone(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 0.15f, 0f));
        // The steps before Destroy let the enter be reported first; without it there would be no
        // overlap to end.
        _world.Step(2);

        box.SceneObject.Destroy();
        _world.Step(2);

        Assert.Equal(["enter Box", "exit Box"], log.Events);
        Assert.Equal(0, _world.Physics.TriggerStayCount);
    }

    [Fact]
    public void Disabling_a_collider_inside_a_zone_reports_its_exit_and_enabling_it_enters_again()
    {
        _world.Floor();
        var log = Zone(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 0.15f, 0f));
        var collider = box.GetComponent<BoxCollider>()!;
        _world.Step(2);

        collider.Enabled = false;
        // Checked before any further step: disabling a collider reports the exit at once, while
        // the new enter after enabling is checked once the world has stepped.
        Assert.Equal(["enter Box", "exit Box"], log.Events);
        _world.Step(2);
        collider.Enabled = true;
        _world.Step(2);

        Assert.Equal(["enter Box", "exit Box", "enter Box"], log.Events);
    }

    [Fact]
    public void Static_colliders_do_not_enter_zones()
    {
        var log = Zone(Vector3.Zero, new Vector3(2f));
        // The shelf lies wholly inside the zone, so the empty log comes from its being static and
        // not from a miss.
        _world.StaticBox("Shelf", Vector3.Zero, Vector3.One);

        _world.Step(3);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_listener_that_disables_the_body_it_hears_about_gets_one_exit()
    {
        _world.Floor();
        var log = Zone(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 0.15f, 0f));
        // Added after the log, on the same object. The disabling happens while the enter is still
        // being delivered, and the expected list has the log hear the enter before the exit that
        // follows from it, with no second exit on later steps.
        log.SceneObject.AddComponent<Disabler>();

        _world.Step(3);

        Assert.Equal(["enter Box", "exit Box"], log.Events);
        Assert.False(box.GetComponent<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// Callers can change the world right away: the box is already a trigger and the log is
    /// listening before the first step.
    /// </summary>
    private TriggerLog Zone(Vector3 position, Vector3 size)
    {
        var zone = _world.StaticBox("Zone", position, size);
        zone.IsTrigger = true;
        return zone.SceneObject.AddComponent<TriggerLog>();
    }

    private sealed class Disabler : Engine.Core.Component, ITriggerListener
    {
        /// <summary>
        /// Changes the physics world from inside its own callback, which is the case under test.
        /// </summary>
        public void OnTriggerEnter(Collider other) => other.Enabled = false;

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
