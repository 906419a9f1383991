/*
 * Checks how a capsule mover slides, stops, lands and is pushed out of overlaps against boxes in a
 * small physics world. The constructor lays a floor and one long wall that the tests share; a test
 * adds further boxes where it needs them. Movement comes either from one direct Move call or from
 * an ActionComponent that calls Move on every stepped frame. Expected positions are a box face
 * minus the capsule radius, with a small allowance for the gap the mover keeps.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CharacterMoverTests : IDisposable
{
    /// <summary>
    /// Must equal the radius _world.Mover uses by default, because the expected stopping points are
    /// worked out from it.
    /// </summary>
    private const float Radius = 0.3f;
    private readonly PhysicsFixture _world = new();

    public CharacterMoverTests()
    {
        _world.Floor();

        // A wall along Z whose near face is at x = 2.
        _world.StaticBox("Wall", new Vector3(2f + (PhysicsFixture.WallThickness / 2f), 1.5f, 0f), new Vector3(PhysicsFixture.WallThickness, 3f, 40f));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Moving_diagonally_into_a_wall_keeps_the_part_along_it()
    {
        var mover = _world.Mover(new Vector3(1f, 0f, 0f));

        // From x = 1 the capsule has 2 - 0.3 - 1 = 0.7 units of room, so most of the X motion is
        // lost while nearly all of the 2 units along Z must remain.
        var flags = mover.Move(new Vector3(2f, 0f, 2f));

        var p = mover.Transform.Position;
        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.InRange(p.X, 2f - Radius - 0.05f, 2f - Radius);
        Assert.InRange(p.Z, 1.9f, 2.001f);
        Assert.Equal(0f, p.Y, 1e-4f);
    }

    [Theory]
    [InlineData(50f, 0f)]
    [InlineData(5f, 0.1f)]
    [InlineData(100f, 30f)]
    [InlineData(3f, -2f)]
    public void A_single_large_motion_never_passes_through_a_wall(float x, float z)
    {
        var mover = _world.Mover(new Vector3(1f, 0f, 0f));

        mover.Move(new Vector3(x, 0f, z));

        // Only the upper bound is checked, because these motions differ in how far they slide
        // along the wall.
        Assert.True(mover.Transform.Position.X <= 2f - Radius, $"The mover got to {mover.Transform.Position}.");
    }

    [Fact]
    public void Walking_into_a_wall_frame_after_frame_stays_in_front_of_it()
    {
        var mover = _world.Mover(new Vector3(1f, 0f, 0f));
        int frame = 0;
        mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () =>
        {
            frame++;
            // The small downward part keeps the mover pressed to the floor, and the alternating Z
            // part cancels out over two frames. In all it asks for 24 units towards a wall 0.7
            // away, so any creep per frame would add up.
            mover.Move(new Vector3(0.2f, -0.05f, frame % 2 == 0 ? 0.01f : -0.01f));
        });

        _world.Step(120);

        Assert.InRange(mover.Transform.Position.X, 2f - Radius - 0.05f, 2f - Radius);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void It_slides_along_a_box_standing_on_the_floor()
    {
        // The counter's near face is at z = 2.5 and it spans x from -1 to 1, so the mover, sliding
        // from x = -0.5 to 0.5, is in front of it all the way.
        _world.StaticBox("Counter", new Vector3(0f, 0.5f, 3f), new Vector3(2f, 1f, 1f));
        var mover = _world.Mover(new Vector3(-0.5f, 0f, 1f));

        mover.Move(new Vector3(1f, 0f, 2f));

        var p = mover.Transform.Position;
        Assert.InRange(p.Z, 2.5f - Radius - 0.05f, 2.5f - Radius);
        Assert.InRange(p.X, 0.45f, 0.501f);
    }

    [Fact]
    public void It_is_grounded_when_gravity_pushes_it_into_the_floor_and_not_in_the_air()
    {
        var mover = _world.Mover(new Vector3(0f, 0.5f, 0f));

        // Ends 0.3 above the floor, so moving down alone must not count as grounded; the next move
        // asks for more than the height left.
        mover.Move(new Vector3(0f, -0.2f, 0f));
        Assert.False(mover.IsGrounded);
        mover.Move(new Vector3(0f, -1f, 0f));

        Assert.True(mover.IsGrounded);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.03f);
    }

    [Fact]
    public void A_corner_stops_it_without_passing_either_wall()
    {
        // The near face is at z = 2, which makes a corner with the shared wall.
        _world.StaticBox("Back", new Vector3(0f, 1.5f, 2f + (PhysicsFixture.WallThickness / 2f)), new Vector3(10f, 3f, PhysicsFixture.WallThickness));
        var mover = _world.Mover(new Vector3(1f, 0f, 1f));

        mover.Move(new Vector3(5f, 0f, 3f));

        var p = mover.Transform.Position;
        Assert.True(p.X <= 2f - Radius && p.Z <= 2f - Radius, $"The mover got to {p}.");
        // The limit is 1.7 on both axes, so this lower bound catches a mover that halts at the
        // first wall instead of sliding on into the corner.
        Assert.True(p.X > 1.6f && p.Z > 1.6f, $"The mover stopped early at {p}.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void With_a_speed_limit_it_is_pushed_out_of_what_it_overlaps_no_faster_than_that(float walking)
    {
        const float limit = 2f;
        // The crate spans x from 0.2 to 0.8, so the mover starts inside it and must get back to x
        // = -0.1. At 2 units a second those 0.5 units take about 15 of the 60 frames.
        _world.StaticBox("Crate", new Vector3(0.5f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        var mover = _world.Mover(new Vector3(0.4f, 0f, 0f));
        var last = mover.Transform.Position;
        float fastest = 0f;
        mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () =>
        {
            mover.Move(new Vector3(0f, -0.05f, walking / 60f), limit);
            var feet = mover.Transform.Position;
            // Y is left out so that settling on the floor doesn't count. Walking does count: the
            // limit holds for the whole horizontal motion, not just the push.
            fastest = MathF.Max(fastest, new Vector2(feet.X - last.X, feet.Z - last.Z).Length() * 60f);
            last = feet;
        });

        _world.Step(60);

        Assert.True(fastest <= limit * 1.001f, $"It went {fastest} units a second.");
        Assert.True(mover.Transform.Position.X <= 0.2f - Radius + 1e-3f, $"It is still in the crate at {mover.Transform.Position}.");
    }

    [Fact]
    public void A_speed_limit_that_is_not_a_number_or_below_zero_is_refused()
    {
        var mover = _world.Mover(Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => mover.Move(Vector3.UnitX, -1f));
        // NaN needs its own case, since every ordered comparison with it is false and a plain
        // check for a value below zero would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => mover.Move(Vector3.UnitX, float.NaN));
    }

    [Fact]
    public void Brushing_along_a_leaning_wall_while_falling_onto_the_floor_moves_on()
    {
        // A tipped crate whose face leans a little over the mover's side, just touching it.
        _world.StaticBox("Tipped", new Vector3(-1f, 0.5f, 0.5f + Radius + 1e-4f), new Vector3(4f, 1f, 1f), Rotations.Euler(2f, 0f, 0f));
        var mover = _world.Mover(new Vector3(0f, 0.01f, 0f));
        mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () => mover.Move(new Vector3(-0.05f, -0.033f, 0f)));

        // Thirty frames ask for 1.5 units sideways, so the bound of 1.4 leaves only 0.1 to lose to
        // the contacts with crate and floor.
        _world.Step(30);

        Assert.True(mover.Transform.Position.X < -1.4f, $"It stuck at {mover.Transform.Position}.");
    }

    [Fact]
    public void It_stands_a_skin_away_from_a_rigid_body_it_was_pushed_out_of()
    {
        var crate = _world.DynamicBox("Crate", new Vector3(0.5f, 0.5f, 0f), size: 0.6f);
        // A kinematic body isn't moved by contacts, so the crate's face stays at x = 0.2, which
        // the gap is measured from.
        crate.IsKinematic = true;
        var mover = _world.Mover(new Vector3(0.2f - Radius + 0.05f, 0f, 0f));

        // The mover starts 0.05 deep in the crate; even a zero motion must resolve the overlap.
        mover.Move(Vector3.Zero);

        float gap = 0.2f - Radius - mover.Transform.Position.X;
        Assert.InRange(gap, mover.SkinWidth - 1e-3f, mover.SkinWidth + 1e-3f);
    }

    [Fact]
    public void Velocity_is_the_last_displacement_over_the_frame_time()
    {
        var mover = _world.Mover(Vector3.Zero);
        mover.SceneObject.AddComponent<ActionComponent>(a => a.OnUpdate = () => mover.Move(new Vector3(0.05f, 0f, 0f)));

        _world.Step(3);

        // 0.05 units a frame at 60 frames a second make 3 units a second.
        Assert.Equal(3f, mover.Velocity.X, 0.01f);
        Assert.Equal(0f, mover.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void A_disabled_mover_does_not_move_and_its_transform_teleports_exactly()
    {
        var mover = _world.Mover(Vector3.Zero);
        mover.Enabled = false;

        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        // The height of 0.0001 is there to expose any snapping to the floor, and the final
        // comparison is exact, with no tolerance.
        var target = new Vector3(5f, 0.0001f, 7.25f);
        mover.Transform.Position = target;
        _world.Step(2);
        mover.Enabled = true;
        _world.Step(2);

        Assert.Equal(target, mover.Transform.Position);
    }

    [Fact]
    public void The_capsule_centre_is_the_origin_plus_center_half_the_height_up_by_default()
    {
        var mover = _world.Mover(new Vector3(0f, 0f, 0f), radius: 0.3f, height: 1.8f);

        Assert.Equal(new Vector3(0f, 0.9f, 0f), mover.Center);
        // The capsule's top is at 1.8, so a ray at 1.7 still meets the rounded cap, while the one
        // at 1.85 passes over it.
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(-1f, 1.7f, 0f), Vector3.UnitX), 2.5f, LayerMask.Everything, out var hit));
        Assert.Same(mover, hit.Collider);
        Assert.False(_world.Physics.Raycast(new Ray(new Vector3(-1f, 1.85f, 0f), Vector3.UnitX), 2.5f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_collision_mask_lets_it_walk_through_layers_it_ignores()
    {
        // The box spans x from 0.85 to 1.15 at body height, right across the path; the target of
        // 1.5 stays short of the shared wall, which would stop the mover at 1.7.
        var held = _world.StaticBox("Held", new Vector3(1f, 1f, 0f), new Vector3(0.3f), layer: 7);
        var mover = _world.Mover(Vector3.Zero);
        mover.CollisionMask = ~LayerMask.Of(7);

        mover.Move(new Vector3(1.5f, 0f, 0f));

        Assert.Equal(1.5f, mover.Transform.Position.X, 1e-3f);
        Assert.NotNull(held);
    }

    [Fact]
    public void It_cannot_be_made_a_trigger()
    {
        var mover = _world.Mover(Vector3.Zero);

        Assert.Throws<InvalidOperationException>(() => mover.IsTrigger = true);
    }
}
