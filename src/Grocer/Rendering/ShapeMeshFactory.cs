using System.Numerics;

namespace Grocer.Rendering;

/// <summary>Builds the unit shapes (each filling the box from -0.5 to 0.5) with as few vertices as still read well.</summary>
internal static class ShapeMeshFactory
{
    public static MeshBuilder Create(MeshKind kind) => kind switch
    {
        MeshKind.Box or MeshKind.BoxTiny => Box(bottom: !IsOpenBelow(kind)),
        MeshKind.BoxFine => FineBox(8),
        MeshKind.Plane => Plane(),
        MeshKind.Wedge => Wedge(),
        MeshKind.Cylinder or MeshKind.CylinderLow or MeshKind.CylinderTiny => Cylinder(SidesOf(kind), top: true, bottom: !IsOpenBelow(kind)),
        MeshKind.Sphere => Sphere(12, 8, -0.5f, 0.5f),
        MeshKind.SphereLow => Sphere(6, 4, -0.5f, 0.5f),
        MeshKind.SphereTiny => Sphere(4, 3, -0.5f, 0.5f),
        MeshKind.SphereSpeck => Sphere(4, 2, -0.5f, 0.5f),
        MeshKind.Cone => Cone(16),
        MeshKind.ConeLow => Cone(6),
        MeshKind.ConeTiny => Cone(4),
        MeshKind.CapsuleBody => Cylinder(SidesOf(kind), top: false, bottom: false),
        MeshKind.CapsuleTop => Sphere(12, 4, 0f, 0.5f),
        MeshKind.CapsuleBottom => Sphere(12, 4, -0.5f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No mesh is made for this kind."),
    };

    /// <summary>The sides of a round prism mesh (a cylinder or a capsule's tube), its first side starting at +X; 0 for the other kinds.</summary>
    public static int SidesOf(MeshKind kind) => kind switch
    {
        MeshKind.Cylinder => 16,
        MeshKind.CylinderLow => 6,
        MeshKind.CylinderTiny => 4,
        MeshKind.CapsuleBody => 12,
        _ => 0,
    };

    /// <summary>True for the meshes left without a bottom face.</summary>
    public static bool IsOpenBelow(MeshKind kind) => kind is MeshKind.BoxTiny or MeshKind.CylinderTiny;

    /// <summary>A box; the tiny one has no bottom, which nobody sees from a few pixels away.</summary>
    private static MeshBuilder Box(bool bottom)
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.Quad(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h));
        b.Quad(new(-h, -h, h), new(-h, h, h), new(-h, h, -h), new(-h, -h, -h));
        b.Quad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h));
        if (bottom)
        {
            b.Quad(new(-h, -h, h), new(-h, -h, -h), new(h, -h, -h), new(h, -h, h));
        }

        b.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));
        b.Quad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h));
        return b;
    }

    /// <summary>A box whose faces are each a grid of <paramref name="cells"/> by <paramref name="cells"/> quads.</summary>
    private static MeshBuilder FineBox(int cells)
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        Face(b, new(h, -h, -h), new(0f, 1f, 0f), new(0f, 0f, 1f), cells);
        Face(b, new(-h, -h, h), new(0f, 1f, 0f), new(0f, 0f, -1f), cells);
        Face(b, new(-h, h, -h), new(0f, 0f, 1f), new(1f, 0f, 0f), cells);
        Face(b, new(-h, -h, h), new(0f, 0f, -1f), new(1f, 0f, 0f), cells);
        Face(b, new(-h, -h, h), new(1f, 0f, 0f), new(0f, 1f, 0f), cells);
        Face(b, new(h, -h, -h), new(-1f, 0f, 0f), new(0f, 1f, 0f), cells);
        return b;
    }

    /// <summary>A flat grid from <paramref name="corner"/> along <paramref name="u"/> and <paramref name="v"/>, counter-clockwise seen from outside.</summary>
    private static void Face(MeshBuilder b, Vector3 corner, Vector3 u, Vector3 v, int cells)
    {
        var normal = Vector3.Cross(u, v);
        int first = b.VertexCount;
        for (int j = 0; j <= cells; j++)
        {
            for (int i = 0; i <= cells; i++)
            {
                b.Vertex(corner + (u * ((float)i / cells)) + (v * ((float)j / cells)), normal);
            }
        }

        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                int a = first + (j * (cells + 1)) + i;
                int c = a + cells + 1;
                b.Triangle(a, a + 1, c + 1);
                b.Triangle(a, c + 1, c);
            }
        }
    }

    private static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.Quad(new(-h, 0f, -h), new(-h, 0f, h), new(h, 0f, h), new(h, 0f, -h));
        return b;
    }

    /// <summary>
    /// A cylinder with smooth sides, so even four sides shade round; the tiny one has no bottom, which
    /// nobody sees from a few pixels away.
    /// </summary>
    private static MeshBuilder Cylinder(int sides, bool top, bool bottom)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        for (int i = 0; i <= sides; i++)
        {
            var (x, z) = Around(i, sides);
            b.Vertex(new Vector3(x * r, -0.5f, z * r), new Vector3(x, 0f, z));
            b.Vertex(new Vector3(x * r, 0.5f, z * r), new Vector3(x, 0f, z));
        }

        for (int i = 0; i < sides; i++)
        {
            int low = i * 2;
            int high = low + 1;
            int nextLow = low + 2;
            int nextHigh = low + 3;
            b.Triangle(low, high, nextHigh);
            b.Triangle(low, nextHigh, nextLow);
        }

        if (top)
        {
            Disc(b, sides, 0.5f, Vector3.UnitY);
        }

        if (bottom)
        {
            Disc(b, sides, -0.5f, -Vector3.UnitY);
        }

        return b;
    }

    private static MeshBuilder Cone(int sides)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        for (int i = 0; i < sides; i++)
        {
            var (x0, z0) = Around(i, sides);
            var (x1, z1) = Around(i + 1, sides);
            var (xm, zm) = Around(i + 0.5f, sides);

            // The slope of a cone as wide as it is tall tilts the side normals up by half.
            int a = b.Vertex(new Vector3(x0 * r, -0.5f, z0 * r), new Vector3(x0, 0.5f, z0));
            int c = b.Vertex(new Vector3(x1 * r, -0.5f, z1 * r), new Vector3(x1, 0.5f, z1));
            int tip = b.Vertex(new Vector3(0f, 0.5f, 0f), new Vector3(xm, 0.5f, zm));
            b.Triangle(a, tip, c);
        }

        Disc(b, sides, -0.5f, -Vector3.UnitY);
        return b;
    }

    private static MeshBuilder Sphere(int slices, int stacks, float fromY, float toY)
    {
        var b = new MeshBuilder();
        float from = MathF.Asin(fromY * 2f);
        float to = MathF.Asin(toY * 2f);
        int columns = slices + 1;
        for (int s = 0; s <= stacks; s++)
        {
            float latitude = from + ((to - from) * s / stacks);
            float ring = MathF.Cos(latitude);
            float y = MathF.Sin(latitude);
            for (int i = 0; i <= slices; i++)
            {
                var (x, z) = Around(i, slices);
                var normal = new Vector3(x * ring, y, z * ring);
                b.Vertex(normal * 0.5f, normal);
            }
        }

        for (int s = 0; s < stacks; s++)
        {
            for (int i = 0; i < slices; i++)
            {
                int lower = (s * columns) + i;
                int upper = lower + columns;

                // At a pole one corner of the quad collapses, so only one of its triangles has an area.
                if (s < stacks - 1 || toY < 0.5f)
                {
                    b.Triangle(lower, upper, upper + 1);
                }

                if (s > 0 || fromY > -0.5f)
                {
                    b.Triangle(lower, upper + 1, lower + 1);
                }
            }
        }

        return b;
    }

    private static MeshBuilder Wedge()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        Vector3 backLeft = new(-h, 0f, -h), backRight = new(h, 0f, -h), front = new(0f, 0f, h);
        Vector3 up = new(0f, h, 0f);
        b.FlatTriangle(backLeft + up, front + up, backRight + up);
        b.FlatTriangle(backLeft - up, backRight - up, front - up);
        b.Quad(backLeft - up, backLeft + up, backRight + up, backRight - up);
        b.Quad(backRight - up, backRight + up, front + up, front - up);
        b.Quad(front - up, front + up, backLeft + up, backLeft - up);
        return b;
    }

    /// <summary>A flat round cap at height <paramref name="y"/> facing <paramref name="normal"/>.</summary>
    private static void Disc(MeshBuilder b, int sides, float y, Vector3 normal)
    {
        int first = b.VertexCount;
        for (int i = 0; i < sides; i++)
        {
            var (x, z) = Around(i, sides);
            b.Vertex(new Vector3(x * 0.5f, y, z * 0.5f), normal);
        }

        for (int i = 1; i < sides - 1; i++)
        {
            if (normal.Y > 0f)
            {
                b.Triangle(first, first + i + 1, first + i);
            }
            else
            {
                b.Triangle(first, first + i, first + i + 1);
            }
        }
    }

    private static (float X, float Z) Around(float step, int sides)
    {
        float angle = step * MathF.Tau / sides;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
