using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Walks along a path in small steps and reports the point that comes closest to any obstacle.</summary>
internal static class PathSampler
{
    public const float Step = 0.005f;

    /// <summary>The smallest distance between any sampled point of the path and any obstacle footprint.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, IReadOnlyList<NavObstacle> obstacles)
    {
        float least = float.PositiveInfinity;
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / Step));
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                least = MathF.Min(least, Clearance(p, obstacles));
            }
        }

        return least;
    }

    public static float Clearance(Vector3 point, IReadOnlyList<NavObstacle> obstacles)
    {
        float least = float.PositiveInfinity;
        foreach (var obstacle in obstacles)
        {
            least = MathF.Min(least, obstacle.DistanceTo(point.X, point.Z));
        }

        return least;
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float length = 0f;
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i], corners[i + 1]);
        }

        return length;
    }
}
