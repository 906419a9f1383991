/*
 * Builds one fixed set of 17 obstacles when the class is first used and hands it out in two ways:
 * Surface puts the set on a new navigation surface, while Fill adds it to one the caller already
 * has.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>A 16 by 12 store floor with four rows of four shelves (2 by 0.5) and a checkout counter.</summary>
internal static class StoreFloor
{
    public const float Width = 16f;
    public const float Depth = 12f;

    public static IReadOnlyList<NavObstacle> Obstacles { get; } = Build();

    public static NavigationSurface Surface()
    {
        var surface = new NavigationSurface(Vector3.Zero, Width, Depth);
        Fill(surface);
        return surface;
    }

    public static void Fill(NavigationSurface surface)
    {
        foreach (var obstacle in Obstacles)
        {
            surface.AddObstacle(obstacle);
        }
    }

    private static List<NavObstacle> Build()
    {
        var obstacles = new List<NavObstacle>();
        foreach (float z in new[] { -3f, -1f, 1f, 3f })
        {
            foreach (float x in new[] { -3.75f, -1.25f, 1.25f, 3.75f })
            {
                // The second vector holds half sizes, so (1, 0.25) is a 2 by 0.5 shelf; centres
                // 2.5 apart along X leave gaps of 0.5 between neighbours.
                obstacles.Add(new NavObstacle(new Vector3(x, 0.9f, z), new Vector2(1f, 0.25f), 0f));
            }
        }

        obstacles.Add(new NavObstacle(new Vector3(-6f, 0.5f, -4f), new Vector2(1.5f, 0.4f), 90f));
        return obstacles;
    }
}
