using System.Numerics;
using Engine.UI;

namespace Grocer.Rendering;

/// <summary>
/// The edge of a rounded rectangle as a closed ring of points: four corner arcs of <c>steps + 1</c> points
/// each, clockwise on screen from the top-left corner. The same ring can be taken at an inset (inwards) or
/// an outset (a negative inset), point for point, which is what soft edges and outlines are built from.
/// </summary>
internal static class RoundedRectContour
{
    /// <summary>The most points per quarter circle.</summary>
    public const int MaxSteps = 16;

    // How far, in pixels, a straight step may sag inside the true arc.
    private const float MaxSag = 0.1f;

    private static readonly Vector2[][] s_directions = BuildDirections();

    /// <summary>The number of points on the whole ring for <paramref name="steps"/> steps per corner.</summary>
    public static int PointCount(int steps) => 4 * (steps + 1);

    /// <summary>Steps per corner so an arc of this radius, in pixels, never sags more than a tenth of a pixel.</summary>
    public static int StepsFor(float radiusPixels)
    {
        if (!(radiusPixels > MaxSag))
        {
            return 1;
        }

        float step = 2f * MathF.Acos(1f - (MaxSag / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, MaxSteps);
    }

    /// <summary>The radius actually drawn: never more than half the shorter side, never negative.</summary>
    public static float ClampRadius(Rect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(rect.Width, rect.Height) * 0.5f));

    /// <summary>
    /// Point <paramref name="index"/> of the ring moved <paramref name="inset"/> inwards: the corners keep their
    /// centres, so an inset ring is the rectangle shrunk with a smaller radius, and an outset one grows round corners.
    /// </summary>
    public static Vector2 Point(Rect rect, float radius, int steps, float inset, int index)
    {
        var direction = s_directions[steps][index];
        int corner = index / (steps + 1);
        float arc = MathF.Max(radius - inset, 0f);
        float reach = inset + arc;
        float x = corner is 0 or 3 ? rect.Left + reach : rect.Right - reach;
        float y = corner is 0 or 1 ? rect.Top + reach : rect.Bottom - reach;
        return new Vector2(x + (direction.X * arc), y + (direction.Y * arc));
    }

    private static Vector2[][] BuildDirections()
    {
        var directions = new Vector2[MaxSteps + 1][];
        for (int steps = 1; steps <= MaxSteps; steps++)
        {
            var ring = new Vector2[PointCount(steps)];
            for (int corner = 0; corner < 4; corner++)
            {
                for (int step = 0; step <= steps; step++)
                {
                    // Screen y grows downwards, so from pi to 3 pi / 2 runs from the left side to the top.
                    float angle = MathF.PI * (1f + (0.5f * corner) + (0.5f * step / steps));
                    ring[(corner * (steps + 1)) + step] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                }
            }

            directions[steps] = ring;
        }

        return directions;
    }
}
