using System.Numerics;
using Raylib_cs;

namespace Bench.Probe;

/// <summary>An axis-aligned box of the probe's scene: six faces of two triangles, each face's four corners its own.</summary>
internal readonly record struct ProbeBox(Vector3 Centre, Vector3 Size, Color Color)
{
    public const int Faces = 6;

    public const int TrianglesPerFace = 2;

    /// <summary>The outward normal of face <paramref name="face"/>: +x, -x, +y, -y, +z, -z.</summary>
    public static Vector3 Normal(int face)
    {
        float sign = face % 2 == 0 ? 1f : -1f;
        return (face / 2) switch
        {
            0 => new Vector3(sign, 0f, 0f),
            1 => new Vector3(0f, sign, 0f),
            _ => new Vector3(0f, 0f, sign),
        };
    }

    /// <summary>True when face <paramref name="face"/> is turned to <paramref name="eye"/>, so a culling driver draws it.</summary>
    public bool IsTurnedTo(int face, Vector3 eye)
    {
        var normal = Normal(face);
        return Vector3.Dot(normal, eye - (Centre + (normal * Size / 2f))) > 0f;
    }

    /// <summary>The four corners of a face, counter-clockwise seen from outside.</summary>
    public void Corners(int face, Span<Vector3> corners)
    {
        var normal = Normal(face);

        // Two axes across the face whose cross product is the normal, so the corners turn counter-clockwise.
        var across = MathF.Abs(normal.Y) > 0.5f ? new Vector3(0f, 0f, normal.Y) : Vector3.Cross(Vector3.UnitY, normal);
        var up = Vector3.Cross(normal, across);
        var half = Size / 2f;
        var middle = Centre + (normal * half);
        var a = across * half;
        var b = up * half;
        corners[0] = middle - a - b;
        corners[1] = middle + a - b;
        corners[2] = middle + a + b;
        corners[3] = middle - a + b;
    }
}
