using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>The small dot at the centre of the screen that shows what the player points at.</summary>
internal static class Crosshair
{
    private static readonly Color s_rim = new(40, 40, 40, 150);
    private static readonly Color s_dot = new(255, 255, 255, 235);

    public static void Draw(int width, int height)
    {
        var center = new Vector2(width / 2f, height / 2f);
        float scale = Math.Max(1f, height / 720f);
        Raylib.DrawCircleV(center, 4f * scale, s_rim);
        Raylib.DrawCircleV(center, 2.6f * scale, s_dot);
    }
}
