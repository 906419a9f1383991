using System.Numerics;

namespace Grocer.Rendering;

/// <summary>
/// Turns a box, a cylinder or a ball about its own symmetry so that its side turned to the eye is the side its
/// eye-facing mesh holds (<see cref="ShapeMeshFactory.Create"/>): the faces turned away are then never sent, which
/// halves what software GL sets up for them. The turn is one the unit shape cannot be told from, so it looks the same:
/// a box a half turn about an axis, a cylinder any turn about its axis (and a half turn end over end), a ball any turn.
/// </summary>
internal static class EyeFacing
{
    // Below this share of its longest axis cubed a shape's volume is flat: there is no inside to find the eye in.
    private const float Flatness = 1e-9f;

    // How long, as a share of its longest axis, the axis stood in for a flat shape's missing one is.
    private const float StandInShare = 1e-3f;

    /// <summary>
    /// Turns <paramref name="matrix"/> (the unit shape to the world, row vectors) to show the eye its mesh's side and
    /// returns the mesh to draw, always one the eye-facing level draws: a box the eye sees from the mirrored corner
    /// takes the mirrored one, a tiny box the plain one. A flat shape (a board of no depth, a shrink's last step) is
    /// turned as the thinnest solid of its outline would be, so its face still turns to the eye.
    /// </summary>
    public static MeshKind Turn(MeshKind kind, ref Matrix4x4 matrix, Vector3 eye)
    {
        var x = new Vector3(matrix.M11, matrix.M12, matrix.M13);
        var y = new Vector3(matrix.M21, matrix.M22, matrix.M23);
        var z = new Vector3(matrix.M31, matrix.M32, matrix.M33);

        // The eye in the shape's own units, where the unit shape is symmetric; a shape with no area shows no side.
        if (!Solid(matrix, x, y, z, out var sx, out var sy, out var sz))
        {
            return kind == MeshKind.BoxTiny ? MeshKind.Box : kind;
        }

        var yz = Vector3.Cross(sy, sz);
        float volume = Vector3.Dot(sx, yz);
        var toEye = eye - matrix.Translation;
        var local = new Vector3(Vector3.Dot(toEye, yz), Vector3.Dot(toEye, Vector3.Cross(sz, sx)), Vector3.Dot(toEye, Vector3.Cross(sx, sy))) / volume;
        switch (kind)
        {
            case MeshKind.Box or MeshKind.BoxTiny or MeshKind.BoxFine or MeshKind.BoxMirrored or MeshKind.BoxFineMirrored:
                bool mirrored = TurnBox(local, ref x, ref y, ref z);
                SetAxes(ref matrix, x, y, z);
                return kind is MeshKind.BoxFine or MeshKind.BoxFineMirrored
                    ? (mirrored ? MeshKind.BoxFineMirrored : MeshKind.BoxFine)
                    : (mirrored ? MeshKind.BoxMirrored : MeshKind.Box);
            case MeshKind.Cylinder or MeshKind.CylinderLow or MeshKind.CylinderTiny:
                TurnCylinder(local, ref x, ref y, ref z);
                SetAxes(ref matrix, x, y, z);
                return kind;
            case MeshKind.Sphere or MeshKind.SphereLow or MeshKind.SphereTiny or MeshKind.SphereSpeck:
                TurnBall(local, ref x, ref y, ref z);
                SetAxes(ref matrix, x, y, z);
                return kind;
            default:
                return kind;
        }
    }

    /// <summary>True unless the shape's matrix flattens it to a line or a point, which covers no pixel: a shrink's end.</summary>
    public static bool HasArea(in Matrix4x4 matrix)
    {
        var x = new Vector3(matrix.M11, matrix.M12, matrix.M13);
        var y = new Vector3(matrix.M21, matrix.M22, matrix.M23);
        var z = new Vector3(matrix.M31, matrix.M32, matrix.M33);
        float square = MathF.Max(x.LengthSquared(), MathF.Max(y.LengthSquared(), z.LengthSquared()));
        float widest = MathF.Max(Vector3.Cross(y, z).LengthSquared(), MathF.Max(Vector3.Cross(z, x).LengthSquared(), Vector3.Cross(x, y).LengthSquared()));
        return square > 0f && widest > Flatness * Flatness * square * square;
    }

    /// <summary>
    /// The axes of the solid the shape is the limit of: its own when it has an inside, else its flattest axis stood in
    /// for by a short one across the other two, keeping their right-handed order. False for a shape with no area,
    /// which has no side to show.
    /// </summary>
    private static bool Solid(in Matrix4x4 matrix, Vector3 x, Vector3 y, Vector3 z, out Vector3 sx, out Vector3 sy, out Vector3 sz)
    {
        (sx, sy, sz) = (x, y, z);
        float longest = MathF.Max(x.Length(), MathF.Max(y.Length(), z.Length()));
        if (MathF.Abs(Vector3.Dot(x, Vector3.Cross(y, z))) > Flatness * longest * longest * longest)
        {
            return true;
        }

        if (!HasArea(matrix))
        {
            return false;
        }

        var acrossX = Vector3.Cross(y, z);
        var acrossY = Vector3.Cross(z, x);
        var acrossZ = Vector3.Cross(x, y);
        float standIn = StandInShare * longest;
        if (acrossZ.LengthSquared() >= MathF.Max(acrossX.LengthSquared(), acrossY.LengthSquared()))
        {
            sz = standIn * Vector3.Normalize(acrossZ);
        }
        else if (acrossY.LengthSquared() >= acrossX.LengthSquared())
        {
            sy = standIn * Vector3.Normalize(acrossY);
        }
        else
        {
            sx = standIn * Vector3.Normalize(acrossX);
        }

        return true;
    }

    /// <summary>Half turns put the eye on the +X and +Y sides; true when it is then on the −Z side, which the mirrored mesh holds.</summary>
    private static bool TurnBox(Vector3 local, ref Vector3 x, ref Vector3 y, ref Vector3 z)
    {
        bool flipZ = false;
        if (local.X < 0f && local.Y < 0f)
        {
            (x, y) = (-x, -y);
        }
        else if (local.X < 0f)
        {
            (x, z) = (-x, -z);
            flipZ = true;
        }
        else if (local.Y < 0f)
        {
            (y, z) = (-y, -z);
            flipZ = true;
        }

        return (local.Z < 0f) != flipZ;
    }

    /// <summary>The eye ends on the +Y end (a half turn end over end) and towards +X (a turn about the axis).</summary>
    private static void TurnCylinder(Vector3 local, ref Vector3 x, ref Vector3 y, ref Vector3 z)
    {
        if (local.Y < 0f)
        {
            (x, y) = (-x, -y);
            local = new Vector3(-local.X, -local.Y, local.Z);
        }

        float across = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
        if (across < 1e-6f)
        {
            return;
        }

        float cos = local.X / across;
        float sin = local.Z / across;
        (x, z) = ((cos * x) + (sin * z), (cos * z) - (sin * x));
    }

    /// <summary>The eye ends towards +X.</summary>
    private static void TurnBall(Vector3 local, ref Vector3 x, ref Vector3 y, ref Vector3 z)
    {
        float length = local.Length();
        if (length < 1e-6f)
        {
            return;
        }

        var u = local / length;
        var v = Vector3.Normalize(MathF.Abs(u.Y) < 0.9f ? Vector3.Cross(u, Vector3.UnitY) : Vector3.Cross(u, Vector3.UnitX));
        var w = Vector3.Cross(u, v);
        var (ox, oy, oz) = (x, y, z);
        x = (u.X * ox) + (u.Y * oy) + (u.Z * oz);
        y = (v.X * ox) + (v.Y * oy) + (v.Z * oz);
        z = (w.X * ox) + (w.Y * oy) + (w.Z * oz);
    }

    private static void SetAxes(ref Matrix4x4 matrix, Vector3 x, Vector3 y, Vector3 z)
    {
        (matrix.M11, matrix.M12, matrix.M13) = (x.X, x.Y, x.Z);
        (matrix.M21, matrix.M22, matrix.M23) = (y.X, y.Y, y.Z);
        (matrix.M31, matrix.M32, matrix.M33) = (z.X, z.Y, z.Z);
    }
}
