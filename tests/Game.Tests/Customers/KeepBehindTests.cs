/*
 * Checks that a customer holds back behind the one it follows only while that one is walking
 * ahead, and still reaches its own place in the end. Pair spawns two customers and ties the second
 * to the first with KeepBehind. The test then gives both agents a destination, and Walk steps the
 * loop while it records the smallest gap and whether the follower was ever stopped.
 */
using System.Numerics;
using Engine.Tests;
using Game.Customers;
using Game.Scenes.Models;

namespace Game.Tests.Customers;

public sealed class KeepBehindTests : IDisposable
{
    private const float Distance = 0.85f;

    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void A_customer_catching_up_with_the_one_it_follows_holds_back_at_its_distance_and_still_reaches_its_own_place()
    {
        var (leader, follower) = Pair(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1.5f));
        leader.Agent.Speed = 0.4f;
        leader.Agent.SetDestination(new Vector3(0f, 0f, -3f));
        // The two places are 0.9 apart, just over the distance of 0.85, so the follower can finish
        // its walk once the leader stands at -3.
        var place = new Vector3(0f, 0f, -2.1f);
        follower.Agent.SetDestination(place);

        var (nearest, held) = Walk(leader, follower, 15f);

        // An agent steps before the hold is looked at again, so it may close in by one frame's walk.
        float step = follower.Agent.Speed * (float)TestLoop.FrameTime;
        Assert.True(held);
        // The upper bound matters too: the final gap is 0.9, so a nearest gap of at most 0.86
        // shows that the follower really caught up on the way.
        Assert.InRange(nearest, Distance - step - 1e-3f, Distance + 0.01f);
        Assert.True(Flat(follower.Root.Transform.Position - place).Length() < 0.01f, $"The follower stands at {follower.Root.Transform.Position}, not at {place}.");
    }

    /// <summary>
    /// In both cases the two start 0.6 apart, closer than the distance of 0.85, so nearness alone
    /// would hold the follower. The first leader stands in its path at -0.6; the second is behind
    /// it at 0.6 and walks the other way.
    /// </summary>
    [Theory]
    [InlineData(false, -0.6f)]
    [InlineData(true, 0.6f)]
    public void Nobody_is_waited_for_who_stands_still_or_walks_behind(bool leaderWalks, float leaderZ)
    {
        var leaderAt = new Vector3(0f, 0f, leaderZ);
        var (leader, follower) = Pair(leaderAt, Vector3.Zero);
        leader.Agent.SetDestination(leaderWalks ? new Vector3(0f, 0f, 3f) : leaderAt);
        var place = new Vector3(0f, 0f, -2f);
        follower.Agent.SetDestination(place);

        var (_, held) = Walk(leader, follower, 5f);

        Assert.False(held);
        Assert.True(Flat(follower.Root.Transform.Position - place).Length() < 0.01f, $"The follower stands at {follower.Root.Transform.Position}, not at {place}.");
    }

    /// <summary>
    /// Drops the height, so that distances are measured along the floor only.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private (CustomerParts Leader, CustomerParts Follower) Pair(Vector3 leaderAt, Vector3 followerAt)
    {
        var leader = _store.Spawn(leaderAt);
        var follower = _store.Spawn(followerAt);
        // The agent and the distance are set in the callback, before Follow names the one to keep
        // behind.
        follower.Root.AddComponent<KeepBehind>(k => (k._agent, k._distance) = (follower.Agent, Distance)).Follow(leader.Agent);
        return (leader, follower);
    }

    /// <summary>Steps <paramref name="seconds"/> of game time; returns how near the two came and whether the follower was ever held.</summary>
    private (float Nearest, bool Held) Walk(CustomerParts leader, CustomerParts follower, float seconds)
    {
        float nearest = float.PositiveInfinity;
        bool held = false;
        for (int i = 0; i < seconds / TestLoop.FrameTime; i++)
        {
            _store.Step();
            nearest = MathF.Min(nearest, Flat(leader.Root.Transform.Position - follower.Root.Transform.Position).Length());
            // Once true it stays true, so a hold of a single frame is still reported after the
            // follower has walked on.
            held |= follower.Agent.IsStopped;
        }

        return (nearest, held);
    }
}
