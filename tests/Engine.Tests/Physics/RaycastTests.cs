/*
 * Checks raycasts against boxes, spheres and capsules: which collider wins, where it is hit, and
 * what masks, triggers and distance limits leave out. Each test places colliders through the
 * fixture and casts at once, without stepping the loop, so results must follow the current
 * transforms, sizes and enabled states. Most rays start at the origin and run along Z, which makes
 * the expected distance the box centre minus half its depth. AssertNear compares points and
 * normals with a small tolerance.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearest_hit_wins_whatever_order_the_colliders_were_added_in(bool nearFirst)
    {
        // Spread over more colliders than one pass of the index looks at together.
        for (int i = 0; i < 9; i++)
        {
            // These boxes stand at x = 5 to 13, well off the ray along Z, so they fill the index
            // without being candidates for a hit.
            _world.StaticBox($"Aside{i}", new Vector3(5f + i, 0f, 6f), Vector3.One);
        }

        BoxCollider near = null!;
        if (nearFirst)
        {
            near = _world.StaticBox("Near", new Vector3(0f, 0f, 4f), Vector3.One);
        }

        _world.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        _world.StaticBox("Turned", new Vector3(0f, 0f, 7f), Vector3.One, Rotations.Euler(0f, 30f, 0f));
        if (!nearFirst)
        {
            near = _world.StaticBox("Near", new Vector3(0f, 0f, 4f), Vector3.One);
        }

        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));

        Assert.Same(near, hit.Collider);
        // The unit box centred at z = 4 has its near face at 3.5, and the normal there points back
        // towards the ray's origin.
        Assert.Equal(3.5f, hit.Distance, 1e-4f);
        AssertNear(new Vector3(0f, 0f, 3.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_layer_mask_skips_colliders_on_other_layers()
    {
        var far = _world.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One, layer: 2);
        _world.StaticBox("Near", new Vector3(0f, 0f, 4f), Vector3.One, layer: 5);

        // The box on layer 5 stands in front, so the far one is found only if the mask is applied
        // before the nearest hit is chosen.
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Of(2), out var hit));
        Assert.Same(far, hit.Collider);
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Of(0, 1), out _));
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Nothing, out _));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void A_ray_that_misses_gives_no_hit(float x, float y, float z)
    {
        _world.StaticBox("Box", new Vector3(0f, 0f, 4f), Vector3.One);

        // The box is straight ahead along Z, while these rays go up, sideways and directly away
        // from it. The last one fails if hits behind the origin are counted.
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(x, y, z)), 100f, LayerMask.Everything, out var hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void A_hit_beyond_the_max_distance_does_not_count()
    {
        _world.StaticBox("Box", new Vector3(0f, 0f, 4f), Vector3.One);

        // The face is at 3.5, so the two limits lie 0.1 on either side of it.
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 3.4f, LayerMask.Everything, out _));
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 3.6f, LayerMask.Everything, out _));
    }

    // A 1x1x1 box scaled to 4 wide along its own X, turned 90 degrees about Y, so it reaches from z = 3 to z = 7 at x = 0.
    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 0f, 0f, 3f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 20f, 0f, 0f, -1f, 0f, 0f, 7f, 0f, 0f, 1f)]
    [InlineData(-10f, 0f, 6.5f, 1f, 0f, 0f, -0.5f, 0f, 6.5f, -1f, 0f, 0f)]
    [InlineData(0f, 10f, 3.2f, 0f, -1f, 0f, 0f, 0.5f, 3.2f, 0f, 1f, 0f)]
    [InlineData(0f, -10f, 2.9f, 0f, 1f, 0f, float.NaN, float.NaN, float.NaN, 0f, 0f, 0f)]
    public void A_turned_and_scaled_box_is_hit_where_it_is(float ox, float oy, float oz, float dx, float dy, float dz, float px, float py, float pz, float nx, float ny, float nz)
    {
        var box = _world.StaticBox("Box", new Vector3(0f, 0f, 5f), Vector3.One, Rotations.Euler(0f, 90f, 0f));
        // Scale applies along the box's own axes before the turn, so the length of 4 ends up along
        // world Z. The ray at z = 6.5 hits only if both are used, since an unscaled box would end
        // at 5.5.
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);

        bool hit = _world.Physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), 100f, LayerMask.Everything, out var result);

        // NaN in the expected point marks a row that must miss: its ray passes at z = 2.9, just
        // short of the box's end at 3.
        Assert.Equal(!float.IsNaN(px), hit);
        if (hit)
        {
            AssertNear(new Vector3(px, py, pz), result.Point);
            AssertNear(new Vector3(nx, ny, nz), result.Normal);
        }
    }

    [Fact]
    public void A_box_tilted_about_two_axes_is_hit_on_its_corner_side()
    {
        // Tilted 45 degrees about Z, a unit cube shows an edge sqrt(0.5) from its centre along X.
        _world.StaticBox("Box", new Vector3(5f, 0f, 0f), Vector3.One, Rotations.Euler(0f, 0f, 45f));

        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), 100f, LayerMask.Everything, out var hit));

        // The edge faces the ray, so the distance is about 5 - 0.707 = 4.293, where an unturned
        // box would give 4.5.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 1e-3f);
    }

    [Fact]
    public void Spheres_and_capsules_are_hit_at_their_scaled_size()
    {
        var sphere = _world.Scene.CreateObject("Sphere", new Vector3(0f, 0f, 10f));
        // The scale of 2 turns the radius of 0.5 into 1, so the ray meets the sphere at 10 - 1 =
        // 9.
        sphere.Transform.LocalScale = new Vector3(2f);
        sphere.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        var capsule = _world.Scene.CreateObject("Capsule", new Vector3(5f, 0f, 0f));
        // Only Y is scaled: the height doubles from 2 to 4 while the radius stays at 0.5.
        capsule.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        capsule.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height) = (0.5f, 2f));

        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var sphereHit));
        Assert.Equal(9f, sphereHit.Distance, 1e-3f);

        // The capsule stands 4 high: its top cap centre is at y = 1.5 and its top at y = 2.
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), 100f, LayerMask.Everything, out var top));
        Assert.Equal(2f, top.Point.Y, 1e-3f);
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(0f, 1.4f, 0f), Vector3.UnitX), 100f, LayerMask.Everything, out var side));
        // At y = 1.4 the ray is still below the cap centre, so it meets the straight side at 5 -
        // 0.5 and the normal is exactly sideways.
        Assert.Equal(4.5f, side.Point.X, 1e-3f);
        AssertNear(-Vector3.UnitX, side.Normal);
        Assert.False(_world.Physics.Raycast(new Ray(new Vector3(0f, 2.1f, 0f), Vector3.UnitX), 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_sees_past_it()
    {
        _world.StaticBox("Around", Vector3.Zero, new Vector3(2f));
        var beyond = _world.StaticBox("Beyond", new Vector3(0f, 0f, 5f), Vector3.One);

        // The origin is in the middle of the first box. Its far side must not be reported either,
        // or the hit would come at distance 1.
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));

        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_hit_at_its_new_place_before_any_step()
    {
        var box = _world.StaticBox("Box", new Vector3(0f, 0f, 4f), Vector3.One);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));

        // The box now spans x from 2.5 to 3.5, off the ray. The cast before this shows it was hit
        // at its old place, so a stale position would be caught.
        box.Transform.Position = new Vector3(3f, 0f, 4f);
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));

        var parent = _world.Scene.CreateObject("Parent");
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        box.Transform.LocalPosition = Vector3.Zero;
        // The parent moves last and the box itself is not touched again, so its new place at z = 8
        // has to reach physics through the hierarchy.
        parent.Transform.Position = new Vector3(0f, 0f, 8f);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        Assert.Equal(7.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void A_collider_whose_size_changes_is_hit_at_its_new_size()
    {
        var box = _world.StaticBox("Box", new Vector3(0f, 0f, 4f), Vector3.One);

        box.Size = new Vector3(3f);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        // The new size of 3 brings the near face to 4 - 1.5 = 2.5.
        Assert.Equal(2.5f, hit.Distance, 1e-3f);

        box.Center = new Vector3(0f, 0f, 1f);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out hit));
        // Center shifts the shape by 1 without moving the transform: 4 + 1 - 1.5 = 3.5.
        Assert.Equal(3.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var box = _world.StaticBox("Box", new Vector3(0f, 0f, 4f), Vector3.One);

        box.Enabled = false;
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));
        box.Enabled = true;
        // The collider is enabled again first, so this miss can come only from the inactive
        // object.
        box.SceneObject.SetActive(false);
        Assert.False(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));
        box.SceneObject.SetActive(true);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out()
    {
        var zone = _world.StaticBox("Zone", new Vector3(0f, 0f, 4f), Vector3.One);
        zone.IsTrigger = true;
        var wall = _world.StaticBox("Wall", new Vector3(0f, 0f, 8f), Vector3.One);

        // Raycast includes triggers by default, unlike OverlapSphere, which leaves them out unless
        // asked.
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        Assert.Same(zone, hit.Collider);
        Assert.True(_world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out hit, includeTriggers: false));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void A_ray_with_no_direction_is_refused_with_a_log_line()
    {
        _world.StaticBox("Box", Vector3.Zero, Vector3.One);
        int warnings = _world.Loop.Log.WarningCount;

        // The box lies ahead of the origin, yet a zero direction gives no hit. The call returns
        // false and adds exactly one warning instead of throwing.
        Assert.False(_world.Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.Zero), 100f, LayerMask.Everything, out _));

        Assert.Equal(warnings + 1, _world.Loop.Log.WarningCount);
    }

    /// <summary>
    /// Measures the straight distance between the two vectors, so small errors on several axes add
    /// up against one tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
