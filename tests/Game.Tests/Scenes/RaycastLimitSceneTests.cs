/*
 * Casts 4000 seeded random rays through the store's live solid colliders and compares each 12-unit
 * cast with four shorter ones along the same ray. Between makes the random floats and Near places
 * origins around a collider's bounds. All draws come from one Random, so adding or reordering a
 * draw changes every ray after it.
 */
using System.Numerics;
using Engine.Physics;
using Game.Scenes.Layout;

namespace Game.Tests.Scenes;

/// <summary>The store's own colliders: a ray cast with a shorter limit never misses what a longer one finds within that limit.</summary>
public sealed class RaycastLimitSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shorter_cast_finds_the_same_nearest_hit_as_a_longer_one_within_its_limit(bool tapLayersOnly)
    {
        InstallEveryFixture();
        Deliver((CataloguePack("Water"), 3));
        var physics = Game.Loop.Physics;
        var colliders = Game.Loop.Scenes.ActiveScene!.FindComponents<Collider>().Where(c => c.IsLive && !c.IsTrigger).ToList();
        var mask = tapLayersOnly ? GameLayers.Interaction : LayerMask.Everything;
        var random = new Random(23);
        const float Long = 12f;
        int hits = 0;
        for (int ray = 0; ray < 4000; ray++)
        {
            // From anywhere in the room, or from just outside, on or inside a collider's bounds.
            var origin = ray % 2 == 0
                ? new Vector3(Between(random, -6f, 6f), Between(random, 0.1f, 2.6f), Between(random, -8f, 8f))
                : Near(random, colliders[random.Next(colliders.Count)]);
            // The small offset keeps Normalize from dividing by zero should all three draws be
            // exactly 0.
            var direction = Vector3.Normalize(new Vector3(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f)) + new Vector3(1e-4f));
            var cast = new Ray(origin, direction);
            bool far = physics.Raycast(cast, Long, mask, out var farHit, includeTriggers: false);
            hits += far ? 1 : 0;
            for (int limit = 0; limit < 4; limit++)
            {
                float reach = Between(random, 0.05f, Long);
                bool near = physics.Raycast(cast, reach, mask, out var nearHit, includeTriggers: false);
                string what = $"ray {ray} from {origin} along {direction}, limits {Long} and {reach}";
                // With a far hit at 5, a reach of 7 must find it at 5, while a reach of 3 must
                // find nothing, as must any reach when the long cast missed.
                if (far && farHit.Distance <= reach)
                {
                    Assert.True(near, $"{what}: the shorter cast misses {farHit}");
                    Assert.Equal(farHit.Distance, nearHit.Distance, 4);
                }
                else
                {
                    Assert.False(near, $"{what}: the shorter cast finds {nearHit}, the longer {(far ? farHit.ToString() : "nothing")}");
                }
            }
        }

        // Rays that miss everything satisfy the loop trivially, so enough real hits are demanded
        // for the comparison to mean something.
        Assert.True(hits > 1000, $"only {hits} rays hit anything");
    }

    private static Vector3 Near(Random random, Collider collider)
    {
        var bounds = collider.Bounds;
        var size = bounds.Max - bounds.Min;
        // On an axis 2 long the factor gives from 0.2 below Min to 0.2 above Max.
        return bounds.Min + new Vector3(Between(random, -0.1f, 1.1f) * size.X, Between(random, -0.1f, 1.1f) * size.Y, Between(random, -0.1f, 1.1f) * size.Z);
    }

    private static float Between(Random random, float low, float high) => low + (random.NextSingle() * (high - low));
}
