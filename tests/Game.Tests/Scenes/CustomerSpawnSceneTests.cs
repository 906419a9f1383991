/*
 * Runs the store scene and checks when customers appear: how far apart they arrive, how many may
 * be inside at one level, and that nobody comes to a closed or empty store. Both tests set up
 * stock, sign and level first, then hand RunWatching a callback that looks at the customers again
 * and again while the game runs. What the callback saw is compared with the log afterwards.
 */
using Engine.Core;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class CustomerSpawnSceneTests : CustomerSceneTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Customers_arrive_at_random_intervals_within_the_spawn_rate_and_never_more_than_the_levels_limit(int level)
    {
        InstallEveryFixture();
        FullStore.Fill(Game.Assets);
        Game.Assets.StoreLevel.Value = level;
        // Read only after the level is set, because the current restriction depends on the level.
        int limit = Game.Assets.LevelRestrictions.CurrentRestriction.MaxCustomersCount;
        var rate = Game.Assets.AverageSpawnRate.Value;
        TapSign(expectOpen: true);

        var seen = new HashSet<SceneObject>();
        var arrivals = new List<(double Time, int CountAfter)>();
        int most = 0;
        RunWatching(90, () =>
        {
            var customers = Customers();
            Assert.True(customers.Count <= limit, $"{customers.Count} customers in the store, the limit is {limit}.");
            most = Math.Max(most, customers.Count);
            foreach (var customer in customers)
            {
                // Add returns true only at the first sighting, so each customer is recorded once,
                // with a count that includes the newcomer.
                if (seen.Add(customer.SceneObject))
                {
                    arrivals.Add((Game.Loop.Time.TimeSinceStart, customers.Count));
                }
            }
        });

        // Without this, a store that stayed half empty would also pass the limit check.
        Assert.Equal(limit, most);
        Assert.True(arrivals.Count >= limit);
        var gaps = new List<double>();
        for (int i = 1; i < arrivals.Count; i++)
        {
            double gap = arrivals[i].Time - arrivals[i - 1].Time;
            gaps.Add(gap);
            // Arrivals are noticed frame by frame, so a gap may be off by one frame either way.
            Assert.True(gap >= rate.X - StoreGame.FrameTime, $"Customer {i + 1} came {gap:F2} s after the one before, sooner than {rate.X} s.");

            // Below the limit the spawner waits one drawn interval; at the limit it waits a second at a time first.
            if (arrivals[i - 1].CountAfter < limit)
            {
                Assert.True(gap <= rate.Y + StoreGame.FrameTime, $"Customer {i + 1} came {gap:F2} s after the one before, later than {rate.Y} s.");
            }
        }

        // At level 1 the second customer fills the store, so only the busier store shows the spread.
        Assert.True(gaps.Count < 2 || gaps.Select(g => Math.Round(g, 1)).Distinct().Count() > 1, "Every interval was the same.");
        Assert.Equal(arrivals.Count, LogLines.Count(l => l == "Customer spawned"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nobody_comes_while_the_store_is_closed_or_every_shelf_is_empty_however_long_it_runs(bool open, bool stocked)
    {
        if (stocked)
        {
            Stock("Shelf1", "Water", 10);
        }

        if (open)
        {
            TapSign(expectOpen: true);
        }

        Game.Assets.StoreLevel.Value = 10;

        RunWatching(240, () => Assert.Empty(Customers()));

        // The sign must still be as the test left it; otherwise an open store that closed midway
        // could explain the absence of customers.
        Assert.Equal(open, Game.Assets.IsStoreOpen.Value);
        Assert.DoesNotContain("Customer spawned", LogLines);
    }
}
