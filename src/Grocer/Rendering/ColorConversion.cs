using System.Numerics;
using EngineColor = Engine.Mathematics.Color;

namespace Grocer.Rendering;

/// <summary>Turns the engine's colours into raylib's.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector4 ToVector(EngineColor color) =>
        new(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), Math.Clamp(color.A, 0f, 1f));

    /// <summary>The colour's red, green and blue scaled by <paramref name="intensity"/>.</summary>
    public static Vector3 Scaled(EngineColor color, float intensity) => new Vector3(color.R, color.G, color.B) * intensity;
}
