using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Shape-against-shape tests in world space, done by Jitter's narrow phase on <see cref="ShapeGeometry"/> support maps.</summary>
internal static class ShapeQueries
{
    private const float EpaThreshold = 0.01f;

    // Every frame's moves and grounded checks run this: compiled optimized from the first call, as unoptimized vector code is several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Overlap(in ShapeGeometry a, Vector3 positionA, Quaternion rotationA, in ShapeGeometry b, Vector3 positionB, Quaternion rotationB)
    {
        JQuaternion qa = rotationA;
        JQuaternion qb = rotationB;
        JVector pa = positionA;
        JVector pb = positionB;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    /// <summary>
    /// Moves <paramref name="a"/> along the unit <paramref name="direction"/> against a resting <paramref name="b"/>;
    /// on a hit, gives the distance travelled until touching (0 when already overlapping) and the normal of
    /// <paramref name="b"/>'s surface facing <paramref name="a"/> (zero when already overlapping).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Sweep(
        in ShapeGeometry a,
        Vector3 positionA,
        Quaternion rotationA,
        Vector3 direction,
        in ShapeGeometry b,
        Vector3 positionB,
        Quaternion rotationB,
        out float distance,
        out Vector3 normal)
    {
        JQuaternion qa = rotationA;
        JQuaternion qb = rotationB;
        JVector pa = positionA;
        JVector pb = positionB;
        JVector sweepA = direction;
        bool hit = NarrowPhase.Sweep(a, b, qa, qb, pa, pb, sweepA, JVector.Zero, out _, out _, out var towardB, out float lambda);
        distance = hit ? lambda : float.PositiveInfinity;
        normal = -(Vector3)towardB;
        return hit && float.IsFinite(lambda);
    }

    /// <summary>When the shapes overlap, the unit direction that moves <paramref name="a"/> out of <paramref name="b"/> and how far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Penetration(
        in ShapeGeometry a,
        Vector3 positionA,
        Quaternion rotationA,
        in ShapeGeometry b,
        Vector3 positionB,
        Quaternion rotationB,
        out Vector3 separation,
        out float depth)
    {
        JQuaternion qa = rotationA;
        JQuaternion qb = rotationB;
        JVector pa = positionA;
        JVector pb = positionB;
        bool overlap = NarrowPhase.MprEpa(a, b, qa, qb, pa, pb, out _, out _, out var normal, out depth, EpaThreshold);
        separation = -(Vector3)normal;
        return overlap && depth > 0f && float.IsFinite(depth);
    }
}
