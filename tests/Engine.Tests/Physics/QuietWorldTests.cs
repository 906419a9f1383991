/*
 * Checks that a world with nothing awake skips its simulation steps, and that it starts again as
 * soon as something matters. The return value of Advance is the probe: 0 means the frame simulated
 * nothing, while an awake world gives 2 for one frame. Tests that begin from sleep call Settle
 * first, then change one thing, run on and compare the resting place or the trigger events. The
 * string parameters pick the change in a branch or switch, so a new case needs both its InlineData
 * and its branch.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A world where everything has fallen asleep passes over its simulation steps; whatever happens to it next
/// must still play out as in a world that kept stepping.
/// </summary>
public sealed class QuietWorldTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("boxes resting")]
    [InlineData("a mover standing and pressing into the floor")]
    [InlineData("a kinematic body standing")]
    public void A_world_where_everything_sleeps_simulates_no_step(string what)
    {
        _world.Floor();
        // Half of the 0.3 box is 0.15, so this one starts at rest on the floor, while the next has
        // to fall and settle first.
        _world.DynamicBox("Box", new Vector3(0f, 0.15f, 0f));
        _world.DynamicBox("Dropped", new Vector3(1f, 2f, 0f));
        if (what == "a mover standing and pressing into the floor")
        {
            var mover = _world.Mover(new Vector3(-2f, 0f, 0f));
            mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () => mover.Move(new Vector3(0f, -0.01f, 0f)));
        }
        else if (what == "a kinematic body standing")
        {
            // The 0.5 box hangs with its underside at 0.25, clear of the floor, and stays there
            // because it is kinematic.
            _world.DynamicBox("Kinematic", new Vector3(-2f, 0.5f, 0f), 0.5f).IsKinematic = true;
        }

        _world.Run(3f);

        Assert.Equal(0, _world.Physics.Advance(Frame));
    }

    [Theory]
    [InlineData("a mover walking")]
    [InlineData("a static collider moved every frame")]
    public void A_world_without_rigid_bodies_simulates_no_step_whatever_its_colliders_do_and_a_box_dropped_in_falls_at_once(string what)
    {
        _world.Floor();
        var mover = _world.Mover(new Vector3(-2f, 0f, 0f));
        var wall = _world.StaticBox("Wall", new Vector3(3f, 0.5f, 0f), new Vector3(0.2f, 1f, 1f));
        int frames = 0;
        mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () =>
        {
            frames++;
            if (what == "a mover walking")
            {
                mover.Move(new Vector3(0.02f, -0.01f, 0f));
            }
            else
            {
                // The new position comes from the frame count, so the wall is really somewhere
                // else each frame and is not just assigned the same place again.
                wall.Transform.Position = new Vector3(3f, 0.5f, 0.01f * frames);
            }
        });
        _world.Step();

        Assert.Equal(0, _world.Physics.Advance(Frame));
        var box = _world.DynamicBox("Box", new Vector3(0f, 2f, 0f));
        // The box must get its two steps in the very frame after it is added, with no idle frame
        // first.
        Assert.Equal(2, _world.Physics.Advance(Frame));
        _world.Run(2f);
        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_body_woken_in_a_quiet_world_is_simulated_from_the_next_frame()
    {
        var box = _world.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        // Nothing is below the box, so only sleep holds it at y = 5. That makes any movement after
        // WakeUp a sign that it is simulated again.
        box.Sleep();
        _world.Run(1f);
        Assert.Equal(0, _world.Physics.Advance(Frame));

        box.WakeUp();

        Assert.Equal(2, _world.Physics.Advance(Frame));
        Assert.True(box.Transform.Position.Y < 5f);
    }

    [Theory]
    [InlineData("taken away", 0.15f)]
    [InlineData("moved away", 0.15f)]
    [InlineData("lowered", 0.8f)]
    [InlineData("raised", 1.3f)]
    public void A_box_asleep_on_a_shelf_follows_what_happens_to_the_shelf(string change, float height)
    {
        _world.Floor();
        var shelf = _world.StaticBox("Shelf", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.1f, 1f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 1.3f, 0f));
        // The box drops from 1.3 to rest at 1.2: the shelf's top at 1.05 plus half the box, 0.15.
        Settle();

        switch (change)
        {
            case "taken away":
                shelf.SceneObject.Destroy();
                break;
            case "moved away":
                shelf.Transform.Position = new Vector3(5f, 1f, 0f);
                break;
            case "lowered":
                // The top is now at 0.65, so the box must follow down to 0.65 + 0.15 = 0.8.
                shelf.Transform.Position = new Vector3(0f, 0.6f, 0f);
                break;
            default:
                // The top rises to 1.15, into the sleeping box, which must be pushed up to 1.3.
                shelf.Transform.Position = new Vector3(0f, 1.1f, 0f);
                break;
        }

        _world.Run(2f);

        Assert.Equal(height, box.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData("a static collider moved into it")]
    [InlineData("a static collider added into it")]
    [InlineData("a kinematic body moved into it")]
    [InlineData("an impulse")]
    [InlineData("a force for half a second")]
    [InlineData("its transform set above the floor")]
    public void A_box_asleep_on_the_floor_is_moved_by_what_reaches_it(string what)
    {
        _world.Floor();
        var box = _world.DynamicBox("Box", new Vector3(0f, 0.15f, 0f));
        var wall = _world.StaticBox("Wall", new Vector3(-3f, 0.5f, 0f), new Vector3(0.2f, 1f, 1f));
        var kinematic = _world.DynamicBox("Kinematic", new Vector3(-3f, 0.25f, 3f), 0.5f);
        kinematic.IsKinematic = true;
        Settle();
        float start = box.Transform.Position.X;

        switch (what)
        {
            case "a static collider moved into it":
                // The wall now spans x from -0.2 to 0 and the box from -0.15 to 0.15. The overlap
                // has to be resolved towards positive X, the direction the final check looks for.
                wall.Transform.Position = new Vector3(-0.1f, 0.5f, 0f);
                break;
            case "a static collider added into it":
                _world.StaticBox("Added", new Vector3(-0.1f, 0.5f, 0f), new Vector3(0.2f, 1f, 1f));
                break;
            case "a kinematic body moved into it":
                // The kinematic box is 0.5 wide, so its right face also lands at x = 0, inside the
                // sleeping box.
                kinematic.Transform.Position = new Vector3(-0.25f, 0.25f, 0f);
                break;
            case "an impulse":
                box.AddImpulse(new Vector3(1f, 0f, 0f));
                break;
            case "a force for half a second":
                int frames = 0;
                box.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () =>
                {
                    // The force is added anew in each of the first 30 frames, half a second at 60
                    // per second. The remaining 2.5 seconds let the box come to rest before its
                    // height is checked.
                    if (frames++ < 30)
                    {
                        box.AddForce(new Vector3(10f, 0f, 0f));
                    }
                });
                break;
            default:
                box.Transform.Position = new Vector3(0.5f, 1f, 0f);
                break;
        }

        _world.Run(3f);

        // Each case acts towards positive X, and the margin of 0.04 keeps slight settling from
        // passing as a push.
        Assert.True(box.Transform.Position.X > start + 0.04f, $"The box stayed at {box.Transform.Position}.");
        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData("a mover walks through it", "Player")]
    [InlineData("a box falls through it when its shelf is taken away", "Box")]
    [InlineData("it is moved over a sleeping box and away again", "Box")]
    public void A_zone_in_a_quiet_world_reports_what_enters_and_leaves_it(string what, string visitor)
    {
        _world.Floor();
        var zone = _world.Scene.CreateObject("Zone", new Vector3(0f, 1f, 5f));
        zone.AddComponent<BoxCollider>(b => (b.Size, b.IsTrigger) = (new Vector3(1f, 0.5f, 1f), true));
        var log = zone.AddComponent<TriggerLog>();
        var shelf = _world.StaticBox("Shelf", new Vector3(0f, 2f, 0f), new Vector3(1f, 0.1f, 1f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 2.3f, 0f));
        var mover = _world.Mover(new Vector3(-3f, 0f, 5f));
        Settle();

        switch (what)
        {
            case "a mover walks through it":
                int frames = 0;
                mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () =>
                {
                    // 120 moves of 0.05 carry the mover from x = -3 to 3, right through the zone
                    // between -0.5 and 0.5. It then stands still for the last 60 frames.
                    if (frames++ < 120)
                    {
                        mover.Move(new Vector3(0.05f, -0.01f, 0f));
                    }
                });
                _world.Run(3f);
                break;
            case "a box falls through it when its shelf is taken away":
                zone.Transform.Position = new Vector3(0f, 1f, 0f);
                // The zone gets a frame in its new place under the shelf before the box starts to
                // fall.
                _world.Step();
                shelf.SceneObject.Destroy();
                _world.Run(3f);
                break;
            default:
                // Centred on the box at y = 2.2, the zone also reaches into the shelf, whose top
                // is at 2.05. The static shelf must add no event to the log.
                zone.Transform.Position = box.Transform.Position;
                _world.Run(1f);
                zone.Transform.Position = new Vector3(0f, 1f, 5f);
                _world.Run(1f);
                break;
        }

        // The whole list is compared, so a repeated event, a wrong order or a second visitor fails
        // the test too.
        Assert.Equal([$"enter {visitor}", $"exit {visitor}"], log.Events);
    }

    /// <summary>Lets everything fall asleep, until a frame simulates no step.</summary>
    private void Settle()
    {
        _world.Run(3f);
        // This guards the tests that use it: without a world proven quiet, they could pass on one
        // that never stopped stepping.
        Assert.Equal(0, _world.Physics.Advance(Frame));
    }
}
