using System.Numerics;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Something agents walk around: an upright rectangle on the floor (a centre, half extents along its own X and Z
/// axes, a yaw) with the height range it occupies. Built from plain numbers or from a world-space box.
/// </summary>
public readonly struct NavObstacle
{
    private readonly float _axisXx;
    private readonly float _axisXz;
    private readonly float _axisZx;
    private readonly float _axisZz;

    /// <summary>Creates a footprint turned by <paramref name="yawDegrees"/> about +Y; by default it reaches from far below to far above the floor.</summary>
    public NavObstacle(Vector3 centre, Vector2 halfExtents, float yawDegrees, float bottom = float.NegativeInfinity, float top = float.PositiveInfinity)
    {
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(centre.Z) || !float.IsFinite(yawDegrees))
        {
            throw new ArgumentException($"An obstacle needs a finite centre and yaw, not {centre} and {yawDegrees}.");
        }

        if (!(halfExtents.X >= 0f) || !(halfExtents.Y >= 0f) || !float.IsFinite(halfExtents.X) || !float.IsFinite(halfExtents.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "Half extents must be finite and at least 0.");
        }

        if (float.IsNaN(bottom) || float.IsNaN(top) || bottom > top)
        {
            throw new ArgumentException($"An obstacle's bottom ({bottom}) must not be above its top ({top}).");
        }

        Centre = centre;
        HalfExtents = halfExtents;
        Yaw = yawDegrees;
        Bottom = bottom;
        Top = top;
        var turn = Rotations.Euler(0f, yawDegrees, 0f);
        var axisX = Vector3.Transform(Vector3.UnitX, turn);
        var axisZ = Vector3.Transform(Vector3.UnitZ, turn);
        _axisXx = axisX.X;
        _axisXz = axisX.Z;
        _axisZx = axisZ.X;
        _axisZz = axisZ.Z;
    }

    /// <summary>The middle of the footprint; its height is the middle of the box it came from, if any.</summary>
    public Vector3 Centre { get; }

    /// <summary>Half the footprint's size: X along the obstacle's own X axis, Y along its own Z axis.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>The turn about +Y in degrees; at 0 the obstacle's X axis is world +X.</summary>
    public float Yaw { get; }

    /// <summary>The lowest height the obstacle occupies.</summary>
    public float Bottom { get; }

    /// <summary>The highest height the obstacle occupies.</summary>
    public float Top { get; }

    /// <summary>
    /// The footprint of a box of <paramref name="size"/> around <paramref name="centre"/> in the local space of
    /// <paramref name="localToWorld"/> (scale included). A tilted box gets the upright rectangle that covers it.
    /// </summary>
    public static NavObstacle FromBox(Matrix4x4 localToWorld, Vector3 centre, Vector3 size)
    {
        var worldCentre = Vector3.Transform(centre, localToWorld);
        var halfX = Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0f, 0f), localToWorld);
        var halfY = Vector3.TransformNormal(new Vector3(0f, size.Y * 0.5f, 0f), localToWorld);
        var halfZ = Vector3.TransformNormal(new Vector3(0f, 0f, size.Z * 0.5f), localToWorld);

        // The footprint turns with whichever horizontal box axis is longer on the floor, so a flat-lying box keeps its heading.
        var heading = FlatLength(halfX) >= FlatLength(halfZ) ? new Vector2(halfX.X, halfX.Z) : new Vector2(halfZ.Z, -halfZ.X);
        float yaw = heading.LengthSquared() > 1e-12f ? MathF.Atan2(-heading.Y, heading.X) * 180f / MathF.PI : 0f;
        var u = new Vector2(MathF.Cos(yaw * MathF.PI / 180f), -MathF.Sin(yaw * MathF.PI / 180f));
        var v = new Vector2(-u.Y, u.X);
        var extents = new Vector2(Spread(u, halfX, halfY, halfZ), Spread(v, halfX, halfY, halfZ));
        float height = MathF.Abs(halfX.Y) + MathF.Abs(halfY.Y) + MathF.Abs(halfZ.Y);
        return new NavObstacle(worldCentre, extents, yaw, worldCentre.Y - height, worldCentre.Y + height);
    }

    /// <summary>The footprint of a box of <paramref name="size"/> centred on the origin of <paramref name="localToWorld"/>.</summary>
    public static NavObstacle FromBox(Matrix4x4 localToWorld, Vector3 size) => FromBox(localToWorld, Vector3.Zero, size);

    /// <summary>How far a floor point is from the footprint; 0 inside it.</summary>
    public float DistanceTo(float x, float z)
    {
        float dx = x - Centre.X;
        float dz = z - Centre.Z;
        float outX = MathF.Max(MathF.Abs((dx * _axisXx) + (dz * _axisXz)) - HalfExtents.X, 0f);
        float outZ = MathF.Max(MathF.Abs((dx * _axisZx) + (dz * _axisZz)) - HalfExtents.Y, 0f);
        return MathF.Sqrt((outX * outX) + (outZ * outZ));
    }

    /// <summary>Half the width (X) and depth (Y, along world Z) of the world-aligned rectangle around the footprint.</summary>
    internal Vector2 BoundsHalfSize => new(
        MathF.Abs(HalfExtents.X * _axisXx) + MathF.Abs(HalfExtents.Y * _axisZx),
        MathF.Abs(HalfExtents.X * _axisXz) + MathF.Abs(HalfExtents.Y * _axisZz));

    /// <summary>True when the obstacle stands in the band between <paramref name="low"/> and <paramref name="high"/>.</summary>
    internal bool Overlaps(float low, float high) => Top > low && Bottom < high;

    private static float FlatLength(Vector3 v) => (v.X * v.X) + (v.Z * v.Z);

    private static float Spread(Vector2 direction, Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Abs((direction.X * a.X) + (direction.Y * a.Z))
        + MathF.Abs((direction.X * b.X) + (direction.Y * b.Z))
        + MathF.Abs((direction.X * c.X) + (direction.Y * c.Z));
}
