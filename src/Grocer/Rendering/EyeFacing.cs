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
    // A shape this flat has no inside to turn about; it is left as it is.
    private const float FlatVolume = 1e-12f;

    /// <summary>
    /// Turns <paramref name="matrix"/> (the unit shape to the world, row vectors) to show the eye its mesh's side and
    /// returns the mesh to draw: a box the eye sees from the mirrored corner takes the mirrored one.
    /// </summary>
    public static MeshKind Turn(MeshKind kind, ref Matrix4x4 matrix, Vector3 eye)
    {
        var x = new Vector3(matrix.M11, matrix.M12, matrix.M13);
        var y = new Vector3(matrix.M21, matrix.M22, matrix.M23);
        var z = new Vector3(matrix.M31, matrix.M32, matrix.M33);
        var yz = Vector3.Cross(y, z);
        float volume = Vector3.Dot(x, yz);
        if (MathF.Abs(volume) < FlatVolume)
        {
            return kind;
        }

        // The eye in the shape's own units, where the unit shape is symmetric.
        var toEye = eye - matrix.Translation;
        var local = new Vector3(Vector3.Dot(toEye, yz), Vector3.Dot(toEye, Vector3.Cross(z, x)), Vector3.Dot(toEye, Vector3.Cross(x, y))) / volume;
        switch (kind)
        {
            case MeshKind.Box or MeshKind.BoxTiny or MeshKind.BoxFine:
                bool mirrored = TurnBox(local, ref x, ref y, ref z);
                SetAxes(ref matrix, x, y, z);
                return kind == MeshKind.BoxFine ? (mirrored ? MeshKind.BoxFineMirrored : MeshKind.BoxFine) : (mirrored ? MeshKind.BoxMirrored : MeshKind.Box);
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
