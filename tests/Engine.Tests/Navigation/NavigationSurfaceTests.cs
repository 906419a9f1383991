/*
 * Checks the navigation surface by itself, without a game loop: path finding, walkability, nearest
 * points, obstacle changes and box footprints. Each test builds its own surface, adds obstacles
 * and queries it, so nothing is shared but constant values. Distances are measured in the XZ plane
 * from an agent's centre, which means an obstacle blocks as if grown by the agent's radius.
 * PathSampler measures the finished paths independently of the search that made them.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavigationSurfaceTests
{
    /// <summary>
    /// Passed to FindPath directly or set as the surface's AgentRadius. The numbers in the theory
    /// rows below are chosen for this value.
    /// </summary>
    private const float Radius = 0.3f;

    /// <summary>
    /// Grown by the radius, it blocks x out to 1.3 and z out to 0.55 along its sides.
    /// </summary>
    private static readonly NavObstacle s_shelf = new(new Vector3(0f, 0.9f, 0f), new Vector2(1f, 0.25f), 0f);

    [Theory]
    [InlineData(0f, -2f, 0f, 2f, 0f)]
    [InlineData(0.4f, -1f, -0.3f, 1.2f, 0f)]
    [InlineData(-2f, -0.2f, 2f, 0.3f, 90f)]
    [InlineData(-1.5f, -1.5f, 1.5f, 1.5f, 30f)]
    [InlineData(1.3f, 0.8f, -1.1f, -0.9f, -45f)]
    public void A_path_around_a_shelf_never_enters_the_grown_shelf(float startX, float startZ, float endX, float endZ, float yaw)
    {
        var shelf = new NavObstacle(Vector3.Zero, new Vector2(1f, 0.25f), yaw);
        var surface = new NavigationSurface(Vector3.Zero, 8f, 8f);
        surface.AddObstacle(shelf);
        var corners = new List<Vector3>();

        Assert.True(surface.FindPath(new Vector3(startX, 0f, startZ), new Vector3(endX, 0f, endZ), Radius, corners));

        Assert.True(corners.Count >= 3, "A shelf in the way needs at least one turning point.");
        // The ends must be the exact points asked for, not the centres of the grid cells they fall
        // in.
        Assert.Equal(new Vector3(startX, 0f, startZ), corners[0]);
        Assert.Equal(new Vector3(endX, 0f, endZ), corners[^1]);
        // Strictly greater than the radius: a path that just touches the grown shelf fails.
        Assert.True(PathSampler.Clearance(corners, [shelf]) > Radius);
    }

    [Fact]
    public void A_path_through_the_store_keeps_clear_of_every_fixture_and_is_nearly_straight_where_it_can_be()
    {
        var surface = StoreFloor.Surface();
        var corners = new List<Vector3>();
        var start = new Vector3(-7f, 0f, -5.5f);
        var end = new Vector3(0f, 0f, 2f);

        Assert.True(surface.FindPath(start, end, Radius, corners));

        Assert.True(PathSampler.Clearance(corners, StoreFloor.Obstacles) > Radius);
        Assert.True(corners.Count <= 6, $"String pulling should leave few corners, not {corners.Count}.");

        // Past the counter's corner and round the end of a shelf row the shortest walk is about 12.3 long.
        Assert.InRange(PathSampler.Length(corners), 12.2f, 12.9f);
    }

    [Fact]
    public void A_clear_straight_walk_has_no_turning_points()
    {
        var surface = StoreFloor.Surface();
        var corners = new List<Vector3>();

        Assert.True(surface.FindPath(new Vector3(-7f, 0f, 5f), new Vector3(7f, 0f, 5.2f), Radius, corners));

        // The list always carries start and end, so two corners mean that no turn was added.
        Assert.Equal([new Vector3(-7f, 0f, 5f), new Vector3(7f, 0f, 5.2f)], corners);
    }

    [Fact]
    public void A_path_never_squeezes_between_two_obstacles_that_touch_at_a_corner()
    {
        // The two squares cover -1 to 0 and 0 to 1 on both axes and meet only at the origin. The
        // straight line from start to end runs through that point.
        var surface = new NavigationSurface(Vector3.Zero, 4f, 4f) { CellSize = 0.1f };
        surface.AddObstacle(new NavObstacle(new Vector3(-0.5f, 0f, -0.5f), new Vector2(0.5f, 0.5f), 0f));
        surface.AddObstacle(new NavObstacle(new Vector3(0.5f, 0f, 0.5f), new Vector2(0.5f, 0.5f), 0f));
        var corners = new List<Vector3>();

        // With a radius of 0 the obstacles are not grown, so the gap is closed only by the search
        // refusing to cut between two blocked corners.
        Assert.True(surface.FindPath(new Vector3(-0.6f, 0f, 0.6f), new Vector3(0.6f, 0f, -0.6f), 0f, corners));

        // Going through the touching corner would be about 1.7 long; the way round is much longer.
        Assert.True(PathSampler.Length(corners) > 2.5f);
        Assert.True(PathSampler.Clearance(corners, [
            new NavObstacle(new Vector3(-0.5f, 0f, -0.5f), new Vector2(0.5f, 0.5f), 0f),
            new NavObstacle(new Vector3(0.5f, 0f, 0.5f), new Vector2(0.5f, 0.5f), 0f)]) > 0f);
    }

    [Fact]
    public void A_walled_off_corner_cannot_be_reached()
    {
        var surface = new NavigationSurface(Vector3.Zero, 6f, 6f);
        // A half length of 3 on a floor 6 deep leaves no gap at either end of the wall.
        surface.AddObstacle(new NavObstacle(new Vector3(1.5f, 0f, 0f), new Vector2(0.1f, 3f), 0f));
        // Starts with a stray point, so the empty list at the end shows that a failed search also
        // clears what the caller passed in.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(surface.FindPath(new Vector3(-2f, 0f, 0f), new Vector3(2.5f, 0f, 0f), Radius, corners));
        Assert.Empty(corners);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.5f, false)]
    [InlineData(1.2f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.7f, true)]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(3.9f, 0f, 0f, false)]
    [InlineData(5f, 0f, 0f, false)]
    [InlineData(2f, 7f, 2f, true)]
    public void Walkable_points_keep_the_radius_from_obstacles_and_the_floor_edge(float x, float y, float z, bool walkable)
    {
        // With a radius of 0.3 the limits are z = 0.55 and x = 1.3 beside the shelf and 3.7 at the
        // floor's edge. So z = 0.5 is blocked and 0.7 free, and 3.9 is still on the floor but too
        // near its edge. The row at height 7 is walkable because only x and z count here.
        var surface = new NavigationSurface(Vector3.Zero, 8f, 8f) { AgentRadius = Radius };
        surface.AddObstacle(s_shelf);

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_surface_without_a_floor_has_nowhere_to_walk()
    {
        // Built without a floor, every query answers false instead of throwing.
        var surface = new NavigationSurface();

        Assert.False(surface.IsWalkable(Vector3.Zero));
        Assert.False(surface.NearestPoint(Vector3.Zero, 5f, out _));
        Assert.False(surface.FindPath(Vector3.Zero, Vector3.UnitX, []));
    }

    [Fact]
    public void The_nearest_point_of_a_walkable_point_is_itself_at_the_floor_height()
    {
        var surface = new NavigationSurface(new Vector3(0f, 0.25f, 0f), 8f, 8f);

        // The point hangs 0.25 above the floor, within the search distance of 1. Only its height
        // changes; x and z are not moved to a cell centre.
        Assert.True(surface.NearestPoint(new Vector3(1.23f, 0.5f, -2.1f), 1f, out var result));

        Assert.Equal(new Vector3(1.23f, 0.25f, -2.1f), result);
    }

    [Theory]
    [InlineData(0.2f, 0.1f, 0.6f, true)]
    [InlineData(0.2f, 0.1f, 0.4f, false)]
    [InlineData(-0.9f, -0.2f, 0.6f, true)]
    public void The_nearest_point_to_a_point_inside_a_shelf_lies_just_outside_the_grown_shelf_if_near_enough(float x, float z, float maxDistance, bool found)
    {
        var surface = new NavigationSurface(Vector3.Zero, 8f, 8f) { AgentRadius = Radius };
        surface.AddObstacle(s_shelf);
        var point = new Vector3(x, 0f, z);

        // For z = 0.1 the way out is 0.25 + 0.3 - 0.1 = 0.45 long, so a limit of 0.6 finds a point
        // and 0.4 does not.
        Assert.Equal(found, surface.NearestPoint(point, maxDistance, out var result));

        if (found)
        {
            Assert.True(surface.IsWalkable(result));
            Assert.Equal(0f, result.Y);
            Assert.True(s_shelf.DistanceTo(result.X, result.Z) > Radius);

            // The grid answers within a cell and a half of the exact nearest point.
            float exact = 0.25f + Radius - MathF.Abs(z);
            Assert.InRange(Vector3.Distance(point, result), exact, exact + (1.5f * surface.CellSize));
        }
    }

    [Fact]
    public void The_nearest_point_counts_the_height_above_the_floor_as_distance()
    {
        var surface = new NavigationSurface(Vector3.Zero, 8f, 8f);

        Assert.True(surface.NearestPoint(new Vector3(1f, 0.9f, 1f), 1f, out _));
        // The floor directly below is walkable, so only the height decides: 1.1 is beyond the
        // limit of 1, whereas 0.9 is within it.
        Assert.False(surface.NearestPoint(new Vector3(1f, 1.1f, 1f), 1f, out _));
    }

    [Fact]
    public void Obstacles_above_the_agents_head_or_no_higher_than_a_step_do_not_block()
    {
        var surface = new NavigationSurface(Vector3.Zero, 8f, 8f) { AgentHeight = 1.8f, StepHeight = 0.1f };
        // The last two arguments are the obstacle's bottom and top. This one starts at 2.2, above
        // the 1.8 tall agent; the next ends at 0.05, below the step of 0.1; the third spans 1.2 to
        // 1.8, at head height, and blocks.
        surface.AddObstacle(new NavObstacle(new Vector3(-2f, 2.5f, 0f), new Vector2(0.5f, 0.5f), 0f, 2.2f, 2.8f));
        surface.AddObstacle(new NavObstacle(new Vector3(2f, 0f, 0f), new Vector2(0.5f, 0.5f), 0f, -0.5f, 0.05f));
        surface.AddObstacle(new NavObstacle(new Vector3(0f, 1.5f, 2f), new Vector2(0.5f, 0.5f), 0f, 1.2f, 1.8f));

        Assert.True(surface.IsWalkable(new Vector3(-2f, 0f, 0f)));
        Assert.True(surface.IsWalkable(new Vector3(2f, 0f, 0f)));
        Assert.False(surface.IsWalkable(new Vector3(0f, 0f, 2f)));
    }

    [Fact]
    public void Obstacles_take_effect_when_added_removed_or_cleared_and_each_change_moves_the_version()
    {
        var surface = new NavigationSurface(Vector3.Zero, 8f, 8f);
        Assert.True(surface.IsWalkable(Vector3.Zero));
        // Read again after each change, so adding, removing and clearing must each raise it by
        // themselves.
        int version = surface.Version;

        int id = surface.AddObstacle(s_shelf);
        Assert.False(surface.IsWalkable(Vector3.Zero));
        Assert.True(surface.Version > version);
        version = surface.Version;

        Assert.True(surface.RemoveObstacle(id));
        // A second removal with the same id reports false instead of throwing.
        Assert.False(surface.RemoveObstacle(id));
        Assert.True(surface.IsWalkable(Vector3.Zero));
        Assert.True(surface.Version > version);
        version = surface.Version;

        surface.AddObstacle(s_shelf);
        surface.Clear();
        Assert.Equal(0, surface.ObstacleCount);
        // Clear removes the obstacles but keeps the floor; without one this point would not be
        // walkable.
        Assert.True(surface.IsWalkable(Vector3.Zero));
        Assert.True(surface.Version > version);
    }

    [Fact]
    public void A_box_footprint_follows_the_boxs_turn_scale_and_height()
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then turn, then move. In any other order the scale or the position would be turned as
        // well.
        var world = Matrix4x4.CreateScale(2f, 1f, 1f)
            * Matrix4x4.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f)
            * Matrix4x4.CreateTranslation(3f, 0f, 1f);

        var obstacle = NavObstacle.FromBox(world, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.5f));

        Assert.Equal(3f, obstacle.Centre.X, 4);
        Assert.Equal(1f, obstacle.Centre.Y, 4);
        Assert.Equal(1f, obstacle.Centre.Z, 4);
        // The box size is given in full lengths: 1 * 2 / 2 = 1 along its own X and 0.5 / 2 = 0.25
        // along its Z. The Y of HalfExtents holds that depth, not a height.
        Assert.Equal(1f, obstacle.HalfExtents.X, 4);
        Assert.Equal(0.25f, obstacle.HalfExtents.Y, 4);
        Assert.Equal(0f, obstacle.Bottom, 4);
        Assert.Equal(2f, obstacle.Top, 4);

        // Turned a quarter about +Y, the box's long side runs along world Z.
        Assert.Equal(0f, obstacle.DistanceTo(3f, 1.9f), 4);
        Assert.Equal(0.25f, obstacle.DistanceTo(3.5f, 1f), 4);
    }

    [Fact]
    public void Bad_settings_are_refused_at_once()
    {
        var surface = new NavigationSurface();

        Assert.Throws<ArgumentOutOfRangeException>(() => surface.CellSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => surface.AgentRadius = NavigationSurface.MaxAgentRadius + 0.1f);
        // The surface has no floor, yet a negative radius throws instead of simply answering
        // false.
        Assert.Throws<ArgumentOutOfRangeException>(() => surface.IsWalkable(Vector3.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavObstacle(Vector3.Zero, new Vector2(-1f, 1f), 0f));
        // Assert.Throws accepts only the exact type, so a NaN centre must give a plain
        // ArgumentException and not the range exception derived from it.
        Assert.Throws<ArgumentException>(() => new NavObstacle(new Vector3(float.NaN, 0f, 0f), Vector2.One, 0f));
    }
}
