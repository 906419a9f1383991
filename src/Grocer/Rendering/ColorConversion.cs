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

    /// <summary>The colour with red, green and blue multiplied by its alpha, for premultiplied blending.</summary>
    public static Raylib_cs.Color ToPremultiplied(EngineColor color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    /// <summary>A premultiplied tint that only fades: every channel is <paramref name="alpha"/>.</summary>
    public static Raylib_cs.Color Fade(float alpha)
    {
        byte value = ToByte(alpha);
        return new Raylib_cs.Color(value, value, value, value);
    }

    public static Vector4 ToVector(EngineColor color) =>
        new(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), Math.Clamp(color.A, 0f, 1f));

    /// <summary>The colour's red, green and blue scaled by <paramref name="intensity"/>.</summary>
    public static Vector3 Scaled(EngineColor color, float intensity) => new Vector3(color.R, color.G, color.B) * intensity;

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
