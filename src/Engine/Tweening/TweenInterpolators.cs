using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>The interpolators of the value types the engine tweens.</summary>
public static class TweenInterpolators
{
    /// <summary>Straight blend; distance is the absolute difference.</summary>
    public static TweenInterpolator<float> Float { get; } = new(
        static (a, b, t) => a + ((b - a) * t),
        static (a, b) => MathF.Abs(b - a));

    /// <summary>Straight blend; distance is the length between the points.</summary>
    public static TweenInterpolator<Vector2> Vector2 { get; } = new(
        static (a, b, t) => System.Numerics.Vector2.Lerp(a, b, t),
        static (a, b) => System.Numerics.Vector2.Distance(a, b));

    /// <summary>Straight blend; distance is the length between the points.</summary>
    public static TweenInterpolator<Vector3> Vector3 { get; } = new(
        static (a, b, t) => System.Numerics.Vector3.Lerp(a, b, t),
        static (a, b) => System.Numerics.Vector3.Distance(a, b));

    /// <summary>Spherical blend the short way round; distance is the angle in degrees.</summary>
    public static TweenInterpolator<Quaternion> Quaternion { get; } = new(
        static (a, b, t) => System.Numerics.Quaternion.Slerp(a, b, t),
        static (a, b) => Rotations.Angle(a, b));

    /// <summary>Channel-wise blend that never overshoots (an overshooting curve stops at the end colour); distance is over the four channels.</summary>
    public static TweenInterpolator<Color> Color { get; } = new(
        static (a, b, t) => Mathematics.Color.Lerp(a, b, t),
        static (a, b) => new Vector4(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A).Length());
}
