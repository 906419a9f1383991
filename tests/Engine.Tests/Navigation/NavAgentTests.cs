/*
 * Walks agents over a small floor with one shelf and checks their path state, movement, turning
 * and settings. The constructor lays the floor and the shelf before any agent exists, and
 * CreateAgent then adds a walker facing yaw 0. SetDestination accepts or refuses a target at once,
 * but the path is taken up in the agent's next update, so tests step the loop before they look at
 * movement. Expected times and angles count 60 frames to the second.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Platform;

namespace Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// Covers x from -1 to 1 and z from -0.25 to 0.25, in the middle of a floor that reaches from
    /// -4 to 4 both ways.
    /// </summary>
    private static readonly NavObstacle s_shelf = new(new Vector3(0f, 0.9f, 0f), new Vector2(1f, 0.25f), 0f);

    private readonly TestLoop _test = new();

    public NavAgentTests()
    {
        _test.Loop.Navigation.SetFloor(Vector3.Zero, 8f, 8f);
        _test.Loop.Navigation.AddObstacle(s_shelf);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Walks_round_a_shelf_to_the_point_behind_it_and_stops_within_the_stopping_distance()
    {
        var agent = CreateAgent(new Vector3(0f, 0f, -2f), a => a.StoppingDistance = 0.2f);
        var target = new Vector3(0.2f, 0f, 1.5f);
        Assert.True(agent.SetDestination(target));

        float closest = float.PositiveInfinity;
        int frames = 0;
        // Stops at arrival, or after 600 frames (10 seconds) so that an agent that gets stuck
        // fails the checks below instead of looping forever.
        while (frames < 600 && (agent.PathPending || agent.RemainingDistance > agent.StoppingDistance))
        {
            _test.Step();
            frames++;
            closest = MathF.Min(closest, PathSampler.Clearance(agent.Transform.Position, [s_shelf]));
        }

        // About 4.6 units at 2 per second, with speeding up and braking.
        Assert.InRange(frames / 60f, 2f, 3.5f);
        // Measured from the agent's centre in every frame, so a clearance above the radius means
        // its body never touched the shelf.
        Assert.True(closest > agent.Radius);
        float distance = Vector3.Distance(agent.Transform.Position, target);
        // The agent may come to rest at most 0.05 inside the stopping distance of 0.2; the extra
        // 0.0001 allows for float rounding.
        Assert.InRange(distance, 0.15f, 0.2001f);
        Assert.Equal(0f, agent.Transform.Position.Y);

        // Half a second later it has not crept on, and the path is kept after arrival: HasPath
        // alone does not tell whether the agent is still walking.
        _test.Step(30);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(distance, Vector3.Distance(agent.Transform.Position, target), 5);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void The_path_is_pending_until_the_agents_next_update_then_the_arrival_check_holds_only_on_arrival()
    {
        var agent = CreateAgent(new Vector3(-2f, 0f, -2f), a => a.StoppingDistance = 0.1f);
        // Gives the agent an update before it has a target, so the pending state below comes from
        // SetDestination and not from the agent being new.
        _test.Step();

        Assert.True(agent.SetDestination(new Vector3(-2f, 0f, -1f)));

        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        // Infinity while the path is pending keeps a bare distance comparison from reading as
        // arrival before a path exists.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.False(Arrived(agent));

        _test.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 0.9f, 1f);
        Assert.False(Arrived(agent));

        _test.Step(90);
        Assert.True(Arrived(agent), $"at {agent.Transform.Position}, {agent.RemainingDistance} {agent.Corners.Count}");
        // The walk runs along +Z from -2 to -1, and stopping 0.1 short puts the agent at about z =
        // -1.1.
        Assert.InRange(agent.Transform.Position.Z, -1.1f, -1.09f);
    }

    [Fact]
    public void A_destination_inside_a_shelf_becomes_the_nearest_walkable_point_and_is_reached()
    {
        var agent = CreateAgent(new Vector3(0f, 0f, -2f));

        // The point is 0.15 from the shelf's +Z face and 0.35 from the other, so it moves out
        // along +Z and keeps its x of 0.5. The agent starts on the far side and has to walk round
        // to reach it.
        Assert.True(agent.SetDestination(new Vector3(0.5f, 0f, 0.1f)));
        _test.Step(300);

        Assert.InRange(agent.Destination.Z, 0.55f, 0.75f);
        Assert.InRange(agent.Destination.X, 0.49f, 0.51f);
        // Exact equality: Destination holds the adjusted point, not the one asked for, and the
        // agent ends right on it.
        Assert.Equal(agent.Destination, agent.Transform.Position);
    }

    [Theory]
    [InlineData(2.5f, 0f, 0f)]
    [InlineData(20f, 0f, 0f)]
    public void A_destination_behind_a_wall_or_far_off_the_floor_is_refused_and_logged(float x, float y, float z)
    {
        // The wall spans z from -4 to 4, the full depth of the floor. The point at x = 2.5 is on
        // the floor but cut off, while x = 20 lies far outside it.
        _test.Loop.Navigation.AddObstacle(new NavObstacle(new Vector3(1.5f, 0f, 0f), new Vector2(0.1f, 4f), 0f));
        var agent = CreateAgent(new Vector3(-2f, 0f, -2f));
        // Taken just before the call, so the check below counts the one warning from the refusal.
        int warnings = _test.Loop.Log.WarningCount;

        Assert.False(agent.SetDestination(new Vector3(x, y, z)));

        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(warnings + 1, _test.Loop.Log.WarningCount);
        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot walk to"));
        _test.Step(10);
        Assert.Equal(new Vector3(-2f, 0f, -2f), agent.Transform.Position);
    }

    [Fact]
    public void Warp_places_the_agent_exactly_on_the_surface_and_drops_its_path()
    {
        var agent = CreateAgent(new Vector3(-2f, 0f, -2f));
        agent.SetDestination(new Vector3(2f, 0f, 2f));
        _test.Step(5);

        // The height of 0.8 drops to the floor's 0, while x and z come through unchanged, not
        // rounded to a grid cell.
        Assert.True(agent.Warp(new Vector3(1.234f, 0.8f, -3.21f)));

        Assert.Equal(new Vector3(1.234f, 0f, -3.21f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.True(agent.IsOnSurface);
        // A path left over from the earlier destination would move the agent during these frames.
        _test.Step(5);
        Assert.Equal(new Vector3(1.234f, 0f, -3.21f), agent.Transform.Position);
    }

    [Fact]
    public void Warp_into_a_shelf_is_refused_and_moves_nothing()
    {
        var agent = CreateAgent(new Vector3(-2f, 0f, -2f));

        Assert.False(agent.Warp(new Vector3(0.2f, 0f, 0.1f)));

        Assert.Equal(new Vector3(-2f, 0f, -2f), agent.Transform.Position);
        Assert.Equal(1, _test.Loop.Log.WarningCount);
    }

    [Fact]
    public void An_agent_off_the_floor_is_not_on_the_surface_and_cannot_set_out_until_placed_on_it()
    {
        // The floor ends at x = 4, so the agent stands 5 outside it. The search below reaches 6,
        // enough for that gap plus the agent's radius.
        var agent = CreateAgent(new Vector3(9f, 0f, 0f));
        Assert.False(agent.IsOnSurface);
        Assert.False(agent.SetDestination(Vector3.Zero));

        Assert.True(_test.Loop.Navigation.NearestPoint(agent.Transform.Position, 6f, agent.Radius, out var nearest));
        Assert.True(agent.Warp(nearest));

        Assert.True(agent.IsOnSurface);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 3f)));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Turns_towards_its_motion_at_its_angular_speed(float angularSpeed)
    {
        // Walking along +X means a yaw of 90. At speed 1 the 91 frames cover at most about 1.5 of
        // the 6 units, so the agent is still moving when the last angle is read.
        var agent = CreateAgent(new Vector3(-3f, 0f, -2f), a => (a.AngularSpeed, a.Speed) = (angularSpeed, 1f));
        agent.SetDestination(new Vector3(3f, 0f, -2f));
        _test.Step();

        // The update that takes up the path already turns, so after it and n more frames the agent turned n + 1 steps.
        for (int frame = 1; frame <= 30; frame++)
        {
            _test.Step();
            // At 90 degrees per second a frame turns 1.5, so frame 30 expects 31 * 1.5 = 46.5. At
            // 180 it turns 3, reaches 90 at frame 29 and is held there by the minimum.
            float expected = MathF.Min(90f, angularSpeed * (frame + 1) / 60f);
            Assert.Equal(expected, agent.Transform.EulerAngles.Y, 2);
        }

        _test.Step(60);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_stopped_agent_stands_still_keeps_its_path_and_walks_on_when_released()
    {
        var agent = CreateAgent(new Vector3(-3f, 0f, -2f));
        agent.SetDestination(new Vector3(3f, 0f, -2f));
        _test.Step(30);
        var held = agent.Transform.Position;

        agent.IsStopped = true;
        _test.Step(30);
        // Position and velocity are compared exactly: stopping allows no drift, yet the path
        // survives for the release below.
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        _test.Step(30);
        Assert.True(agent.Transform.Position.X > held.X);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        // Without a path the distance reads 0, whereas a pending path reads infinity.
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void A_shelf_placed_across_the_way_makes_the_walking_agent_go_round_it()
    {
        var agent = CreateAgent(new Vector3(-3f, 0f, -2.5f));
        agent.SetDestination(new Vector3(3f, 0f, -2.5f));
        _test.Step(30);

        // Covers z from -3.5 to -1.5, right across the straight line at z = -2.5. After 30 frames
        // the agent is still left of it, so it has to change a path it is already walking.
        var blocker = new NavObstacle(new Vector3(0f, 0.9f, -2.5f), new Vector2(0.25f, 1f), 0f);
        _test.Loop.Navigation.AddObstacle(blocker);
        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 300; frame++)
        {
            _test.Step();
            closest = MathF.Min(closest, PathSampler.Clearance(agent.Transform.Position, [blocker]));
        }

        Assert.True(closest > agent.Radius);
        Assert.Equal(new Vector3(3f, 0f, -2.5f), agent.Transform.Position);
    }

    [Fact]
    public void A_copied_agent_keeps_its_settings()
    {
        // The four values all differ, so a setting copied into the wrong property would show.
        var agent = CreateAgent(Vector3.Zero with { Z = -2f }, a => (a.Speed, a.AngularSpeed, a.StoppingDistance, a.Radius) = (1.5f, 120f, 0.4f, 0.25f));

        var copy = _test.Scene.Instantiate(agent, new Vector3(-2f, 0f, -2f), Quaternion.Identity);

        Assert.Equal((1.5f, 120f, 0.4f, 0.25f), (copy.Speed, copy.AngularSpeed, copy.StoppingDistance, copy.Radius));
    }

    [Fact]
    public void Bad_settings_are_refused_at_once()
    {
        var agent = CreateAgent(Vector3.Zero with { Z = -2f });

        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Acceleration = 0f);
        // Radius has an upper limit as well as a lower one, and 2 is beyond it.
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Radius = 2f);
        // NaN compares false with every number, so a check written only as "less than zero" would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.StoppingDistance = float.NaN);
    }

    /// <summary>
    /// Tests PathPending first, since the distance means something only once the path has been
    /// taken up.
    /// </summary>
    private static bool Arrived(NavAgent agent) => !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance;

    private NavAgent CreateAgent(Vector3 position, Action<NavAgent>? configure = null)
    {
        var sceneObject = _test.Scene.CreateObject("Walker", position);
        sceneObject.Transform.Rotation = Rotations.Euler(0f, 0f, 0f);
        // The component type is inferred from the static type of configure, so this adds a
        // NavAgent even when configure is null.
        return sceneObject.AddComponent(configure);
    }
}
