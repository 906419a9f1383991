/*
 * Holds the measures of one convex shape and answers geometric questions about it in closed form.
 * Values come from the Box, Sphere and Capsule factories and carry no placement, so bounds, ray
 * and sphere queries take a centre and a rotation on each call. Ray and sphere queries first turn
 * their input into the shape's own frame, where the box is axis-aligned and the capsule stands
 * upright, and then branch on the kind. SupportMap and GetCenter serve Jitter's narrow phase,
 * which ShapeQueries calls with the pose passed separately.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A convex collider shape in world units around its own centre: a box by half extents, a sphere, or a
/// capsule whose segment runs along local Y. It answers exact ray and sphere tests and feeds Jitter's narrow phase.
/// </summary>
internal readonly record struct ShapeGeometry : ISupportMappable
{
    /// <summary>
    /// Compared with a length in Unit, with one direction component in Slab, and with a squared
    /// length in RayCapsule, where it means a sideways part of about 1e-6.
    /// </summary>
    private const float Epsilon = 1e-12f;

    private ShapeGeometry(ShapeKind kind, Vector3 halfExtents, float radius, float halfSegment)
    {
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfSegment = halfSegment;
    }

    public ShapeKind Kind { get; }

    public Vector3 HalfExtents { get; }

    public float Radius { get; }

    /// <summary>Half the length of a capsule's straight part.</summary>
    public float HalfSegment { get; }

    /// <summary>
    /// A capsule's two round ends add up to one sphere, and its straight part is a cylinder. Radius
    /// 0.5 and half segment 1 give about 0.524 + 1.571 = 2.094.
    /// </summary>
    public float Volume => Kind switch
    {
        ShapeKind.Box => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => (4f / 3f * MathF.PI * Radius * Radius * Radius) + (2f * HalfSegment * MathF.PI * Radius * Radius),
    };

    /// <summary>
    /// Taking absolute values keeps -HalfExtents at or below HalfExtents, the order that the clamp
    /// in OverlapsSphere and the parallel test in Slab depend on.
    /// </summary>
    public static ShapeGeometry Box(Vector3 halfExtents) => new(ShapeKind.Box, Vector3.Abs(halfExtents), 0f, 0f);

    public static ShapeGeometry Sphere(float radius) => new(ShapeKind.Sphere, Vector3.Zero, MathF.Abs(radius), 0f);

    /// <summary>
    /// A negative half segment becomes 0, which leaves a sphere. Math.Clamp would throw on the
    /// reversed range otherwise.
    /// </summary>
    public static ShapeGeometry Capsule(float radius, float halfSegment) =>
        new(ShapeKind.Capsule, Vector3.Zero, MathF.Abs(radius), MathF.Max(halfSegment, 0f));

    // Every frame's moves and grounded checks run this: compiled optimized from the first call, as unoptimized vector code is several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Bounds GetBounds(Vector3 center, Quaternion rotation)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var h = HalfExtents;
                // The matrix rows are the box's rotated axes, so each world extent sums how far
                // the three half axes reach that way, signs dropped. A unit half-extent cube
                // turned 45 degrees about Z reaches 0.707 + 0.707 = 1.414 along X.
                var extents = new Vector3(
                    (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
                    (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
                    (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
                return Bounds.FromCenter(center, extents);
            case ShapeKind.Sphere:
                return Bounds.FromCenter(center, new Vector3(Radius));
            default:
                // The rotated upper segment end, made absolute, covers the lower end too, as the
                // two mirror each other.
                var axis = Vector3.Abs(Vector3.Transform(new Vector3(0f, HalfSegment, 0f), rotation));
                return Bounds.FromCenter(center, axis + new Vector3(Radius));
        }
    }

    /// <summary>
    /// The first point where a ray enters the shape, within <paramref name="maxDistance"/>. A ray that starts
    /// inside the shape does not hit it, so a query from inside a collider sees past it.
    /// </summary>
    public bool Raycast(Vector3 center, Quaternion rotation, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The conjugate undoes the rotation only if the quaternion has unit length. Rotation keeps
        // lengths, so the distance found in the local frame also holds in the world, and only the
        // normal is turned back.
        var inverse = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - center, inverse);
        var d = Vector3.Transform(direction, inverse);
        bool hit = Kind switch
        {
            ShapeKind.Box => RayBox(o, d, out distance, out normal),
            ShapeKind.Sphere => RaySphere(o, d, Vector3.Zero, Radius, out distance, out normal),
            _ => RayCapsule(o, d, out distance, out normal),
        };

        if (!hit || distance > maxDistance)
        {
            distance = 0f;
            normal = Vector3.Zero;
            return false;
        }

        normal = Vector3.Transform(normal, rotation);
        return true;
    }

    /// <summary>True when a sphere at <paramref name="point"/> touches or overlaps the shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool OverlapsSphere(Vector3 center, Quaternion rotation, Vector3 point, float radius)
    {
        var p = Vector3.Transform(point - center, Quaternion.Conjugate(rotation));
        switch (Kind)
        {
            case ShapeKind.Box:
                // Clamping gives the box point nearest to p. When p is inside, that is p itself,
                // so the distance is 0 and the test passes.
                var closest = Vector3.Clamp(p, -HalfExtents, HalfExtents);
                return Vector3.DistanceSquared(p, closest) <= radius * radius;
            case ShapeKind.Sphere:
                float reach = Radius + radius;
                return p.LengthSquared() <= reach * reach;
            default:
                var onSegment = new Vector3(0f, Math.Clamp(p.Y, -HalfSegment, HalfSegment), 0f);
                float capsuleReach = Radius + radius;
                return Vector3.DistanceSquared(p, onSegment) <= capsuleReach * capsuleReach;
        }
    }

    /// <summary>
    /// Returns the shape's farthest point along a local direction, which need not have unit length.
    /// For half extents (1, 2, 3), direction (0, -5, 1) gives the corner (1, -2, 3).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        switch (Kind)
        {
            case ShapeKind.Box:
                result = new JVector(Sign(d.X) * HalfExtents.X, Sign(d.Y) * HalfExtents.Y, Sign(d.Z) * HalfExtents.Z);
                break;
            case ShapeKind.Sphere:
                result = Unit(d) * Radius;
                break;
            default:
                var point = (Unit(d) * Radius) + new Vector3(0f, Sign(d.Y) * HalfSegment, 0f);
                result = point;
                break;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>
    /// Zero counts as positive, so a box support point is always a corner and never the middle of a
    /// face or edge.
    /// </summary>
    private static float Sign(float value) => value < 0f ? -1f : 1f;

    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        // A vector too short to normalize yields a fixed axis, so no NaN from a division by zero
        // reaches the caller.
        return length > Epsilon ? v / length : Vector3.UnitX;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root, which needs a unit d. From (-5, 0, 0) along +X
    /// at a radius 1 sphere at zero: b = -5, c = 24, the discriminant is 1 and the distance 4.
    /// </summary>
    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        var m = o - center;
        float b = Vector3.Dot(m, d);
        float c = m.LengthSquared() - (radius * radius);
        distance = 0f;
        normal = Vector3.Zero;
        // Rejects a start inside or on the sphere, and a ray heading away. Past this check a real
        // root cannot be negative.
        if (c <= 0f || b > 0f)
        {
            return false;
        }

        float discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        normal = Unit(m + (d * distance));
        return true;
    }

    private bool RayBox(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int axis = -1;
        distance = 0f;
        normal = Vector3.Zero;
        // The ray is inside the box between its latest slab entry and its earliest exit. The axis
        // stays -1 for a zero direction, and a negative entry means the box is behind or around
        // the origin.
        if (!Slab(o.X, d.X, HalfExtents.X, 0, ref enter, ref exit, ref axis)
            || !Slab(o.Y, d.Y, HalfExtents.Y, 1, ref enter, ref exit, ref axis)
            || !Slab(o.Z, d.Z, HalfExtents.Z, 2, ref enter, ref exit, ref axis)
            || axis < 0
            || enter < 0f)
        {
            return false;
        }

        distance = enter;
        normal = axis switch
        {
            0 => new Vector3(-Sign(d.X), 0f, 0f),
            1 => new Vector3(0f, -Sign(d.Y), 0f),
            _ => new Vector3(0f, 0f, -Sign(d.Z)),
        };
        return true;
    }

    private static bool Slab(float o, float d, float half, int index, ref float enter, ref float exit, ref int axis)
    {
        // A ray parallel to the slab stays inside or outside it throughout, so it leaves the
        // interval alone and avoids dividing by zero.
        if (MathF.Abs(d) < Epsilon)
        {
            return o >= -half && o <= half;
        }

        float inverse = 1f / d;
        float near = (-half - o) * inverse;
        float far = (half - o) * inverse;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        // The strict comparison lets the earlier axis keep a tie, so a ray meeting an X-Y edge
        // gets the X normal.
        if (near > enter)
        {
            enter = near;
            axis = index;
        }

        exit = MathF.Min(exit, far);
        return enter <= exit;
    }

    private bool RayCapsule(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Must come before the part tests: a ray starting in the straight part could otherwise hit
        // an end sphere from within. With radius 0.5 and half segment 1, going up from the centre
        // would report 0.5.
        var onSegment = new Vector3(0f, Math.Clamp(o.Y, -HalfSegment, HalfSegment), 0f);
        if (Vector3.DistanceSquared(o, onSegment) <= Radius * Radius)
        {
            return false;
        }

        // The capsule is the union of a finite cylinder and two end spheres; from outside, the first entry is the nearest of the three.
        bool hit = false;
        float best = float.PositiveInfinity;
        float a = (d.X * d.X) + (d.Z * d.Z);
        // A ray almost along the axis cannot enter through the side, and dividing by its tiny a
        // would be unstable, so only the end spheres decide.
        if (a > Epsilon)
        {
            float b = (o.X * d.X) + (o.Z * d.Z);
            float c = (o.X * o.X) + (o.Z * o.Z) - (Radius * Radius);
            float discriminant = (b * b) - (a * c);
            if (discriminant >= 0f)
            {
                float t = (-b - MathF.Sqrt(discriminant)) / a;
                float y = o.Y + (t * d.Y);
                // The quadratic describes an endless cylinder, so entries beyond the straight part
                // are dropped here and left to the end spheres.
                if (t >= 0f && MathF.Abs(y) <= HalfSegment)
                {
                    hit = true;
                    best = t;
                    var p = o + (d * t);
                    normal = Unit(new Vector3(p.X, 0f, p.Z));
                }
            }
        }

        for (int end = -1; end <= 1; end += 2)
        {
            if (RaySphere(o, d, new Vector3(0f, end * HalfSegment, 0f), Radius, out float t, out var n) && t < best)
            {
                hit = true;
                best = t;
                normal = n;
            }
        }

        distance = hit ? best : 0f;
        return hit;
    }
}
