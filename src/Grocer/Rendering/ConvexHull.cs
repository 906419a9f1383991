using System.Numerics;
using System.Runtime.CompilerServices;

namespace Grocer.Rendering;

/// <summary>The outline of a few points on the screen, for drawing a solid's silhouette in one piece.</summary>
internal static class ConvexHull
{
    /// <summary>
    /// Writes the corners of the smallest convex polygon around <paramref name="points"/> into <paramref name="hull"/>
    /// (room for twice the points), turning left from each to the next; returns how many there are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Build(ReadOnlySpan<Vector2> points, Span<Vector2> hull)
    {
        // A box has eight corners: sorting them by hand beats a general sort's set-up.
        Span<Vector2> sorted = stackalloc Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = points[i];
            int at = i;
            while (at > 0 && (sorted[at - 1].X > point.X || (sorted[at - 1].X == point.X && sorted[at - 1].Y > point.Y)))
            {
                sorted[at] = sorted[at - 1];
                at--;
            }

            sorted[at] = point;
        }

        // Andrew's monotone chain: the lower run left to right, then the upper run back.
        int count = 0;
        foreach (var point in sorted)
        {
            while (count >= 2 && Turn(hull[count - 2], hull[count - 1], point) <= 0f)
            {
                count--;
            }

            hull[count++] = point;
        }

        int lower = count + 1;
        for (int i = sorted.Length - 2; i >= 0; i--)
        {
            while (count >= lower && Turn(hull[count - 2], hull[count - 1], sorted[i]) <= 0f)
            {
                count--;
            }

            hull[count++] = sorted[i];
        }

        return Math.Max(count - 1, 0);
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
