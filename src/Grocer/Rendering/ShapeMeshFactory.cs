using System.Numerics;

namespace Grocer.Rendering;

/// <summary>Builds the unit shapes (each filling the box from -0.5 to 0.5) with as few vertices as still read well.</summary>
internal static class ShapeMeshFactory
{
    /// <summary>
    /// The unit mesh of a kind. An <paramref name="eyeFacing"/> box, cylinder or ball holds only the side that can
    /// face the eye once <see cref="EyeFacing"/> has turned the shape: a box's +X, +Y and +Z faces (−Z for the mirrored
    /// one), a cylinder's +X half and top, a ball's +X half.
    /// </summary>
    public static MeshBuilder Create(MeshKind kind, bool eyeFacing = false) => kind switch
    {
        MeshKind.Box or MeshKind.BoxTiny when eyeFacing => Box(EyeFacingFaces(mirrored: false)),
        MeshKind.BoxMirrored when eyeFacing => Box(EyeFacingFaces(mirrored: true)),
        MeshKind.Box or MeshKind.BoxMirrored => Box(BoxFaces.All),
        MeshKind.BoxTiny => Box(BoxFaces.All & ~BoxFaces.Bottom),
        MeshKind.BoxFine => Box(eyeFacing ? EyeFacingFaces(mirrored: false) : BoxFaces.All, cells: 8),
        MeshKind.BoxFineMirrored => Box(eyeFacing ? EyeFacingFaces(mirrored: true) : BoxFaces.All, cells: 8),
        MeshKind.Plane => Plane(),
        MeshKind.Wedge => Wedge(),
        MeshKind.Cylinder or MeshKind.CylinderLow or MeshKind.CylinderTiny => Cylinder(SidesOf(kind), top: true, bottom: !eyeFacing && !IsOpenBelow(kind), half: eyeFacing),
        MeshKind.Sphere => Sphere(12, 8, -0.5f, 0.5f, eyeFacing),
        MeshKind.SphereLow => Sphere(6, 4, -0.5f, 0.5f, eyeFacing),
        MeshKind.SphereTiny => Sphere(4, 3, -0.5f, 0.5f, eyeFacing),
        MeshKind.SphereSpeck => Sphere(4, 2, -0.5f, 0.5f, eyeFacing),
        MeshKind.Cone => Cone(16),
        MeshKind.ConeLow => Cone(6),
        MeshKind.ConeTiny => Cone(4),
        MeshKind.CapsuleBody => Cylinder(SidesOf(kind), top: false, bottom: false, half: false),
        MeshKind.CapsuleTop => Sphere(12, 4, 0f, 0.5f, half: false),
        MeshKind.CapsuleBottom => Sphere(12, 4, -0.5f, 0f, half: false),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No mesh is made for this kind."),
    };

    /// <summary>True for the kinds a level draws: the mirrored boxes only face the eye, and the eye-facing box serves the tiny one too.</summary>
    public static bool IsDrawn(MeshKind kind, bool eyeFacing) => eyeFacing
        ? kind != MeshKind.BoxTiny
        : kind is not (MeshKind.BoxMirrored or MeshKind.BoxFineMirrored);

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

    [Flags]
    private enum BoxFaces
    {
        Right = 1,
        Left = 2,
        Top = 4,
        Bottom = 8,
        Front = 16,
        Back = 32,
        All = 63,
    }

    /// <summary>The faces an eye in the +X, +Y, +Z corner sees, or, mirrored, in the +X, +Y, −Z corner.</summary>
    private static BoxFaces EyeFacingFaces(bool mirrored) => BoxFaces.Right | BoxFaces.Top | (mirrored ? BoxFaces.Back : BoxFaces.Front);

    /// <summary>A box of some of its faces, each a grid of <paramref name="cells"/> by <paramref name="cells"/> quads (the tiny one has no bottom, which nobody sees from a few pixels away).</summary>
    private static MeshBuilder Box(BoxFaces faces, int cells = 1)
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        (BoxFaces Face, Vector3 Corner, Vector3 U, Vector3 V)[] grids =
        [
            (BoxFaces.Right, new(h, -h, -h), Vector3.UnitY, Vector3.UnitZ),
            (BoxFaces.Left, new(-h, -h, h), Vector3.UnitY, -Vector3.UnitZ),
            (BoxFaces.Top, new(-h, h, -h), Vector3.UnitZ, Vector3.UnitX),
            (BoxFaces.Bottom, new(-h, -h, h), -Vector3.UnitZ, Vector3.UnitX),
            (BoxFaces.Front, new(-h, -h, h), Vector3.UnitX, Vector3.UnitY),
            (BoxFaces.Back, new(h, -h, -h), -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (face, corner, u, v) in grids)
        {
            if (faces.HasFlag(face))
            {
                Face(b, corner, u, v, cells);
            }
        }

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
    /// nobody sees from a few pixels away. A <paramref name="half"/> one has only the sides turned to +X.
    /// </summary>
    private static MeshBuilder Cylinder(int sides, bool top, bool bottom, bool half)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        var (start, drawn) = Arc(sides, half);

        // A whole cylinder's last column is its first: each vertex is shaded once.
        int columns = half ? drawn + 1 : drawn;
        for (int i = 0; i < columns; i++)
        {
            var (x, z) = Around(start + i, sides);
            b.Vertex(new Vector3(x * r, -0.5f, z * r), new Vector3(x, 0f, z));
            b.Vertex(new Vector3(x * r, 0.5f, z * r), new Vector3(x, 0f, z));
        }

        for (int i = 0; i < drawn; i++)
        {
            int low = i * 2;
            int high = low + 1;
            int nextLow = (i + 1) % columns * 2;
            int nextHigh = nextLow + 1;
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

        // The slope of a cone as wide as it is tall tilts the side normals up by half; each tip has its side's normal.
        for (int i = 0; i < sides; i++)
        {
            var (x, z) = Around(i, sides);
            b.Vertex(new Vector3(x * r, -0.5f, z * r), new Vector3(x, 0.5f, z));
        }

        for (int i = 0; i < sides; i++)
        {
            var (xm, zm) = Around(i + 0.5f, sides);
            int tip = b.Vertex(new Vector3(0f, 0.5f, 0f), new Vector3(xm, 0.5f, zm));
            b.Triangle(i, tip, (i + 1) % sides);
        }

        Disc(b, sides, -0.5f, -Vector3.UnitY);
        return b;
    }

    /// <summary>A ball (or the part from <paramref name="fromY"/> to <paramref name="toY"/>); a <paramref name="half"/> one only with the slices turned to +X.</summary>
    private static MeshBuilder Sphere(int slices, int stacks, float fromY, float toY, bool half)
    {
        var b = new MeshBuilder();
        var (start, drawn) = Arc(slices, half);
        float from = MathF.Asin(fromY * 2f);
        float to = MathF.Asin(toY * 2f);

        // A pole is one vertex, and a whole ball's last column is its first: each vertex is shaded once.
        var rowStart = new int[stacks + 1];
        var pole = new bool[stacks + 1];
        int columns = half ? drawn + 1 : drawn;
        for (int s = 0; s <= stacks; s++)
        {
            float latitude = from + ((to - from) * s / stacks);
            float ring = MathF.Cos(latitude);
            float y = MathF.Sin(latitude);
            rowStart[s] = b.VertexCount;
            pole[s] = (s == 0 && fromY <= -0.5f) || (s == stacks && toY >= 0.5f);
            for (int i = 0; i < (pole[s] ? 1 : columns); i++)
            {
                var (x, z) = Around(start + i, slices);
                var normal = pole[s] ? new Vector3(0f, y, 0f) : new Vector3(x * ring, y, z * ring);
                b.Vertex(normal * 0.5f, normal);
            }
        }

        int Index(int s, int i) => pole[s] ? rowStart[s] : rowStart[s] + (i % columns);
        for (int s = 0; s < stacks; s++)
        {
            for (int i = 0; i < drawn; i++)
            {
                // At a pole one corner of the quad collapses, so only one of its triangles has an area.
                if (!pole[s + 1])
                {
                    b.Triangle(Index(s, i), Index(s + 1, i), Index(s + 1, i + 1));
                }

                if (!pole[s])
                {
                    b.Triangle(Index(s, i), Index(s + 1, i + 1), Index(s, i + 1));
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

    /// <summary>
    /// The segments round the Y axis a mesh is built of: all of them, or for a <paramref name="half"/> one those whose
    /// middle is turned to +X; the others are turned away from an eye on the +X side of a plane through the axis.
    /// </summary>
    private static (int First, int Count) Arc(int segments, bool half)
    {
        if (!half)
        {
            return (0, segments);
        }

        bool Turned(int i) => MathF.Cos((i + 0.5f) * MathF.Tau / segments) > 1e-4f;
        int first = 0, count = 0;
        for (int i = 0; i < segments; i++)
        {
            if (Turned(i))
            {
                count++;
                if (!Turned((i + segments - 1) % segments))
                {
                    first = i;
                }
            }
        }

        return (first, count);
    }

    private static (float X, float Z) Around(float step, int sides)
    {
        float angle = step * MathF.Tau / sides;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
