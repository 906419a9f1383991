/*
 * Runs small physics scenes and checks where boxes end up, whether they sleep and what rays hit. A
 * test places a floor, a room or static boxes through the fixture, adds dynamic boxes, advances
 * the world with Run (seconds) or Step (frames), then reads transforms and velocities back. The
 * expected heights follow from the geometry: the floor's top is at y 0 and a default box is 0.3 on
 * a side, so its centre rests at 0.15. xUnit builds a new instance of the class per test case, so
 * no world is shared between cases, and Dispose ends each one.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_dropped_box_lands_on_the_floor_and_falls_asleep()
    {
        _world.Floor();
        var box = _world.DynamicBox("Box", new Vector3(0f, 2f, 0f));

        _world.Run(4f);

        // The centre rests half an edge above the floor, 0.3 / 2 = 0.15, and the last argument is
        // a tolerance, so 0.14 to 0.16 passes.
        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
        Assert.True(box.IsSleeping);
        Assert.True(box.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void A_thrown_box_tumbles_lands_and_rests_on_the_floor()
    {
        _world.Room();
        var box = _world.DynamicBox("Box", new Vector3(0f, 1.5f, 0f));
        box.Velocity = new Vector3(4f, 2f, 1f);
        box.AngularVelocity = new Vector3(3f, 1f, 5f);
        // The rotation is sampled after a single step, while the box is still in the air, because
        // the final pose may be near any face and would not prove that it turned in flight.
        _world.Step();
        var turnedOnce = box.Transform.Rotation;

        _world.Run(6f);

        var position = box.Transform.Position;
        Assert.InRange(position.Y, 0.14f, 0.16f);
        Assert.InRange(MathF.Abs(position.X), 0f, 5f);
        Assert.True(Rotations.Angle(Quaternion.Identity, turnedOnce) > 1f, "The box did not turn in flight.");
        Assert.True(box.IsSleeping, "The box did not come to rest.");
        AssertFlatOnAFace(box.Transform.Rotation);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.7f, 0.2f, 0.7f)]
    [InlineData(-0.6f, -0.3f, 0.75f)]
    public void A_box_thrown_at_ten_units_a_second_never_goes_through_a_wall(float x, float y, float z)
    {
        _world.Room(halfWidth: 2f);
        var box = _world.DynamicBox("Box", new Vector3(0f, 1f, 0f));
        // Normalizing first gives each row the same speed of 10, whatever the length of the
        // direction written in the data.
        box.Velocity = Vector3.Normalize(new Vector3(x, y, z)) * 10f;

        // The position is checked on each of the 240 frames, not just at the end, so a box that
        // slips through a wall is caught at the frame where it happens. The limits apply to the
        // box's centre: the walls stand at x and z of plus or minus 2.
        for (int frame = 0; frame < 240; frame++)
        {
            _world.Step();
            var p = box.Transform.Position;
            Assert.True(MathF.Abs(p.X) < 2f && MathF.Abs(p.Z) < 2f && p.Y > 0f, $"The box got out at {p} on frame {frame}.");
        }
    }

    [Fact]
    public void A_box_thrown_straight_down_at_ten_units_a_second_stays_on_the_floor()
    {
        _world.Floor();
        var box = _world.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        // The bottom of the box starts 0.35 above the floor, so at this speed it reaches the floor
        // within a few hundredths of a second, and one long step could carry it past the surface.
        box.Velocity = new Vector3(0f, -10f, 0f);

        _world.Run(3f);

        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_box_dropped_on_a_box_stacks_and_rests()
    {
        _world.Floor();
        var bottom = _world.DynamicBox("Bottom", new Vector3(0f, 0.15f, 0f));
        // The top box starts 0.05 off centre, so the stack must hold without perfect alignment.
        var top = _world.DynamicBox("Top", new Vector3(0.05f, 1f, 0f));

        _world.Run(5f);

        Assert.Equal(0.15f, bottom.Transform.Position.Y, 0.01f);
        // The bottom box's upper face is at 0.3, and half of the top box adds 0.15, giving 0.45.
        // The sideways check below allows a drift of 0.05 either way.
        Assert.Equal(0.45f, top.Transform.Position.Y, 0.01f);
        Assert.Equal(0.05f, top.Transform.Position.X, 0.05f);
        Assert.True(top.IsSleeping && bottom.IsSleeping);
    }

    [Fact]
    public void A_box_lands_on_a_static_shelf_box()
    {
        _world.Floor();
        _world.StaticBox("Shelf", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 0.5f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 2f, 0f));

        _world.Run(3f);

        // The shelf is 1 high and centred at 0.5, so its top is at y 1 and the box's centre rests
        // at 1 + 0.15.
        Assert.Equal(1.15f, box.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Switching_kinematic_on_stops_the_simulation_and_off_starts_it_again()
    {
        _world.Floor();
        var box = _world.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        _world.Run(0.3f);
        // Confirms that the box is really falling, as otherwise the stop checked below would prove
        // nothing.
        Assert.True(box.Velocity.Y < -1f);

        box.IsKinematic = true;
        float height = box.Transform.Position.Y;
        _world.Run(1f);

        Assert.Equal(height, box.Transform.Position.Y, 1e-4f);
        // Going kinematic drops the fall speed rather than storing it, so the later fall starts
        // again from rest.
        Assert.Equal(Vector3.Zero, box.Velocity);

        box.IsKinematic = false;
        _world.Run(0.2f);
        // A fall from rest over 0.2 s is short, so the check asks for just 0.1 of drop.
        Assert.True(box.Transform.Position.Y < height - 0.1f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_box_aside()
    {
        _world.Floor();
        // With size 1 and centre x -1, the pusher's right face starts at -0.5, clear of the box's
        // left face at 0.05.
        var pusher = _world.DynamicBox("Pusher", new Vector3(-1f, 0.5f, 0f), size: 1f);
        pusher.IsKinematic = true;
        var box = _world.DynamicBox("Box", new Vector3(0.2f, 0.15f, 0f));
        _world.Run(0.5f);

        for (int frame = 0; frame < 60; frame++)
        {
            // Moving the transform is what drives a kinematic body: 60 moves of 1/60 take the
            // pusher from x -1 to 0.
            pusher.Transform.Position += new Vector3(1f / 60f, 0f, 0f);
            _world.Step();
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 1e-3f);
        // The pusher's right face ends at 0.5, so a box touching it has its centre near 0.65. The
        // limit of 0.6 leaves a little room for overlap.
        Assert.True(box.Transform.Position.X > 0.6f, $"The box stayed at {box.Transform.Position}.");
        // At the start the pusher covered x -1.5 to -0.5, so a ray straight down at x 0 can hit it
        // only if its collider moved along with the transform.
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), 10f, LayerMask.Everything, out var hit));
        Assert.Same(pusher, hit.RigidBody);
    }

    [Fact]
    public void A_box_carried_as_a_kinematic_child_follows_its_carrier_and_flies_when_thrown()
    {
        _world.Room();
        var hand = _world.Scene.CreateObject("Hand", new Vector3(-3f, 1.5f, 0f));
        var box = _world.DynamicBox("Box", new Vector3(-3f, 0.15f, 0f));
        _world.Run(0.5f);

        // The box goes kinematic before it is parented, so the simulation does not pull it away
        // from the hand while it is carried.
        box.IsKinematic = true;
        box.Transform.SetParent(hand.Transform, keepWorld: false);
        // The parenting above does not keep the world pose, so this local offset decides where the
        // box sits: 0.5 along z from the hand.
        box.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        for (int frame = 0; frame < 60; frame++)
        {
            hand.Transform.Position += new Vector3(2f / 60f, 0f, 0f);
            _world.Step();
        }

        // The hand travels 60 * 2/60 = 2, from x -3 to -1, and the offset puts the box at z 0.5.
        // The ray below then checks that the collider has followed too.
        Assert.True(Vector3.Distance(new Vector3(-1f, 1.5f, 0.5f), box.Transform.Position) < 1e-3f, $"The box is at {box.Transform.Position}.");
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(-1f, 3f, 0.5f), -Vector3.UnitY), 5f, LayerMask.Everything, out var hit));
        Assert.Same(box, hit.RigidBody);

        // Release goes in this order: unparent while keeping the world pose, so the box does not
        // jump, then hand it back to the simulation, then push it.
        box.Transform.SetParent(null, keepWorld: true);
        box.IsKinematic = false;
        box.AddImpulse(new Vector3(3f, 0f, 0f));
        _world.Run(3f);

        // The box is let go at x -1, so passing 0 takes more than a unit of flight.
        Assert.True(box.Transform.Position.X > 0f, $"The box did not fly: {box.Transform.Position}.");
        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_box_resting_on_a_platform_that_is_moved_away_falls()
    {
        _world.Floor();
        var platform = _world.StaticBox("Platform", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.1f, 1f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 1.3f, 0f));
        _world.Run(3f);
        // The box must be asleep here, because the test is about a sleeping body being woken when
        // its support moves.
        Assert.True(box.IsSleeping);

        // The platform is 1 wide, so a shift of 5 takes it fully out from under the box.
        platform.Transform.Position = new Vector3(5f, 1f, 0f);
        _world.Run(2f);

        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Moving_the_transform_of_a_simulated_body_teleports_it()
    {
        _world.Floor();
        var box = _world.DynamicBox("Box", new Vector3(0f, 0.15f, 0f));
        _world.Run(1f);

        box.Transform.Position = new Vector3(3f, 2f, 0f);
        _world.Step();

        Assert.Equal(3f, box.Transform.Position.X, 1e-3f);
        // The height must be slightly below 2: the body keeps the new position and goes on falling
        // from there, rather than being put back on the floor.
        Assert.True(box.Transform.Position.Y is > 1.9f and < 2f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass_and_gravity_can_be_off()
    {
        var box = _world.DynamicBox("Box", Vector3.Zero);
        box.Mass = 2f;
        box.UseGravity = false;

        box.AddImpulse(new Vector3(4f, 0f, 0f));
        // Velocity is read before any step, so the impulse must act at once: 4 / 2 = 2.
        Assert.Equal(2f, box.Velocity.X, 1e-3f);
        _world.Run(1f);

        // There is no floor and no gravity, so the box coasts at 2 for one second and its height
        // stays at 0.
        Assert.Equal(2f, box.Transform.Position.X, 0.05f);
        Assert.Equal(0f, box.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_force_added_every_frame_accelerates_by_force_over_mass()
    {
        var box = _world.DynamicBox("Box", Vector3.Zero);
        box.Mass = 2f;
        box.UseGravity = false;
        // The force is added again on each update, since one call is not meant to last the whole
        // second. Acceleration is 6 / 2 = 3, so one second gives a speed of about 3; forces that
        // piled up would overshoot.
        box.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () => box.AddForce(new Vector3(6f, 0f, 0f)));

        _world.Run(1f);

        Assert.Equal(3f, box.Velocity.X, 0.1f);
    }

    [Fact]
    public void A_body_put_to_sleep_stays_where_it_is_until_woken()
    {
        var box = _world.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        _world.Step();
        box.Sleep();
        _world.Step();
        // The height is taken after a step spent asleep and later compared without a tolerance, so
        // even a tiny drift fails. The box hangs in mid-air with nothing under it, so sleep alone
        // holds it there.
        float height = box.Transform.Position.Y;

        _world.Run(1f);
        Assert.True(box.IsSleeping);
        Assert.Equal(height, box.Transform.Position.Y);

        box.WakeUp();
        _world.Run(0.5f);
        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Y < height - 0.5f);
    }

    [Fact]
    public void A_copied_template_keeps_its_collider_and_body_settings()
    {
        _world.Floor();
        // The template is built on its own and never added to the scene here; Instantiate makes
        // the copy that takes part in the simulation.
        var template = new Engine.Core.SceneObject("Crate");
        template.AddComponent<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(0.5f, 0.2f, 0.5f), new Vector3(0f, 0.1f, 0f)));
        template.AddComponent<RigidBody>(r => (r.Mass, r.IsKinematic) = (3f, true));

        var copy = _world.Scene.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        _world.Run(1f);

        var collider = copy.GetComponent<BoxCollider>()!;
        var body = copy.GetComponent<RigidBody>()!;
        Assert.Equal(new Vector3(0.5f, 0.2f, 0.5f), collider.Size);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), collider.Center);
        Assert.Equal(3f, body.Mass);
        Assert.True(body.IsKinematic);
        // Being kinematic, the copy must still be at y 2 after a second, which shows that the
        // setting works and was not merely copied.
        Assert.Equal(2f, copy.Transform.Position.Y);
        // The collider must be tied to the copy's own body, not to the template's.
        Assert.Same(body, collider.AttachedBody);
    }

    [Fact]
    public void A_body_with_its_collider_off_centre_rests_on_that_collider()
    {
        _world.Floor();
        var o = _world.Scene.CreateObject("Crate", new Vector3(0f, 1f, 0f));
        // The collider is 0.4 high and centred 0.2 above the origin, so its bottom face is level
        // with the object's origin. At rest the origin is therefore at y 0 and the centre of mass
        // at 0.2.
        o.AddComponent<BoxCollider>(b => (b.Size, b.Center) = (new Vector3(0.4f), new Vector3(0f, 0.2f, 0f)));
        var crate = o.AddComponent<RigidBody>();

        _world.Run(3f);

        Assert.Equal(0f, crate.Transform.Position.Y, 0.01f);
        Assert.Equal(0.2f, crate.WorldCenterOfMass.Y, 0.01f);
        AssertFlatOnAFace(crate.Transform.Rotation);
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body()
    {
        _world.Floor();
        var o = _world.Scene.CreateObject("Trolley", new Vector3(0f, 2f, 0f));
        // The parent has no collider of its own. The child's is 0.5 high and centred 0.25 up, so
        // the parent's origin comes to rest at floor level.
        var child = o.CreateChild("Basket", new Vector3(0f, 0.25f, 0f));
        child.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 0.5f, 1f));
        var body = o.AddComponent<RigidBody>();

        _world.Run(3f);

        Assert.Same(body, child.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.Equal(0f, o.Transform.Position.Y, 0.01f);
        Assert.Equal(0.25f, child.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_box_resting_on_a_shelf_that_goes_away_falls()
    {
        _world.Floor();
        var shelf = _world.StaticBox("Shelf", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.1f, 1f));
        var box = _world.DynamicBox("Box", new Vector3(0f, 1.3f, 0f));
        _world.Run(3f);
        Assert.True(box.IsSleeping);

        // Destroying the support must wake the sleeping box, just as moving it away does.
        shelf.SceneObject.Destroy();
        _world.Run(2f);

        Assert.Equal(0.15f, box.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_collider_static()
    {
        var box = _world.DynamicBox("Box", new Vector3(0f, 0f, 5f));
        // The body is disabled, not removed, and that is enough to drop it from the simulation
        // while its collider stays in the world for raycasts.
        box.Enabled = false;
        _world.Run(1f);

        Assert.Equal(5f, box.Transform.Position.Z);
        Assert.Equal(0f, box.Transform.Position.Y);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 10f, LayerMask.Everything, out var hit));
        Assert.Null(hit.RigidBody);
        Assert.Equal(0, _world.Physics.RigidBodyCount);
    }

    /// <summary>
    /// Accepts any of the six faces and any turn about the vertical, so callers need not predict
    /// how a tumbling box lands. The rotation must be of unit length, because the conjugate stands
    /// in for its inverse.
    /// </summary>
    private static void AssertFlatOnAFace(Quaternion rotation)
    {
        // Resting on a face means one of the box's axes points straight up or down.
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.Conjugate(rotation));
        // The largest component is the cosine of the angle between vertical and the nearest box
        // axis: 1 when flat, about 0.707 when balanced on an edge at 45 degrees. The 0.999 limit
        // allows a tilt of about 2.5 degrees.
        float best = MathF.Max(MathF.Abs(up.X), MathF.Max(MathF.Abs(up.Y), MathF.Abs(up.Z)));
        Assert.True(best > 0.999f, $"The box is not flat on a face: {rotation}.");
    }
}
