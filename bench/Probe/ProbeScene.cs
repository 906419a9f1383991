using System.Numerics;
using Raylib_cs;

namespace Bench.Probe;

/// <summary>
/// The probe's store-like room: floor, ceiling and walls, four long shelf units down the view and rows of
/// products on both sides of each, as many as the triangle budget holds, cut into meshes of equal share. Boxes
/// are closed, so about half the triangles face away and the driver culls them before they cost much; eye-facing
/// ones hold only the faces turned to the eye, as the game's meshes do, and so twice the products, every face drawn.
/// </summary>
internal static class ProbeScene
{
    public static readonly Vector3 Eye = new(0f, 1.6f, -1f);

    public static readonly Vector3 LookAt = new(0f, 1.1f, 8f);

    private const int Rows = 4;
    private const int Sides = 2;
    private const int Levels = 4;
    private const int Strips = Rows * Sides * Levels;
    private const float RowLength = 10f;
    private const float RowStart = 3f;
    private const float ShelfDepth = 0.6f;
    private const float LevelHeight = 0.42f;

    private static readonly Color s_wall = new(232, 226, 214, 255);

    private static readonly Color[] s_palette =
    [
        new(214, 58, 48, 255), new(240, 196, 64, 255), new(76, 150, 220, 255), new(90, 180, 96, 255),
        new(236, 120, 40, 255), new(250, 250, 246, 255), new(150, 90, 170, 255),
    ];

    /// <summary>
    /// The faces drawn for <paramref name="triangles"/> triangles, in drawing order (room, shelves, products): the
    /// fewest products whose faces hold them, so every row is stocked alike; the last face may be drawn in half.
    /// </summary>
    public static List<(ProbeBox Box, int Side)> Faces(int triangles, bool eyeFacing)
    {
        int needed = (triangles + ProbeBox.TrianglesPerFace - 1) / ProbeBox.TrianglesPerFace;
        int fewest = 0, most = needed;
        while (fewest < most)
        {
            int products = fewest + ((most - fewest) / 2);
            if (FacesOf(products, eyeFacing).Count >= needed)
            {
                most = products;
            }
            else
            {
                fewest = products + 1;
            }
        }

        return FacesOf(fewest, eyeFacing);
    }

    /// <summary>
    /// Cuts the faces' first <paramref name="triangles"/> triangles into <paramref name="draws"/> meshes, each
    /// with an equal share, and uploads them.
    /// </summary>
    public static Mesh[] Upload(List<(ProbeBox Box, int Side)> faces, int triangles, int draws)
    {
        var meshes = new Mesh[draws];
        int first = 0;
        for (int draw = 0; draw < draws; draw++)
        {
            int count = (triangles / draws) + (draw < triangles % draws ? 1 : 0);
            meshes[draw] = UploadRange(faces, first, count);
            first += count;
        }

        return meshes;
    }

    private static List<(ProbeBox Box, int Side)> FacesOf(int products, bool eyeFacing)
    {
        var faces = new List<(ProbeBox, int)>();
        foreach (var box in Boxes(products))
        {
            for (int side = 0; side < ProbeBox.Faces; side++)
            {
                if (!eyeFacing || box.IsTurnedTo(side, Eye))
                {
                    faces.Add((box, side));
                }
            }
        }

        return faces;
    }

    private static List<ProbeBox> Boxes(int products)
    {
        var boxes = new List<ProbeBox>
        {
            new(new Vector3(0f, -0.05f, 7f), new Vector3(12f, 0.1f, 18f), new Color(226, 214, 196, 255)),
            new(new Vector3(0f, 3.05f, 7f), new Vector3(12f, 0.1f, 18f), s_wall),
            new(new Vector3(-6.05f, 1.5f, 7f), new Vector3(0.1f, 3f, 18f), s_wall),
            new(new Vector3(6.05f, 1.5f, 7f), new Vector3(0.1f, 3f, 18f), s_wall),
            new(new Vector3(0f, 1.5f, 16.05f), new Vector3(12f, 3f, 0.1f), s_wall),
        };
        for (int row = 0; row < Rows; row++)
        {
            boxes.Add(new ProbeBox(new Vector3(RowX(row), 0.9f, RowStart + (RowLength / 2f)), new Vector3(ShelfDepth, 1.8f, RowLength), s_wall));
        }

        for (int strip = 0; strip < Strips; strip++)
        {
            int count = (products / Strips) + (strip < products % Strips ? 1 : 0);
            AddStrip(boxes, strip, count);
        }

        return boxes;
    }

    private static float RowX(int row) => -4.5f + (row * 3f);

    private static void AddStrip(List<ProbeBox> boxes, int strip, int count)
    {
        if (count == 0)
        {
            return;
        }

        int row = strip / (Sides * Levels);
        int side = strip / Levels % Sides;
        int level = strip % Levels;
        float length = RowLength / count;
        float depth = 0.15f;
        float x = RowX(row) + ((side == 0 ? -1f : 1f) * ((ShelfDepth / 2f) + (depth / 2f)));
        float y = 0.2f + (level * LevelHeight) + 0.13f;
        for (int i = 0; i < count; i++)
        {
            float z = RowStart + ((i + 0.5f) * length);
            var color = s_palette[(strip + i) % s_palette.Length];
            boxes.Add(new ProbeBox(new Vector3(x, y, z), new Vector3(depth, 0.26f, length * 0.9f), color));
        }
    }

    /// <summary>One mesh of the scene's triangles <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/>, lit from each corner's face normal.</summary>
    private static Mesh UploadRange(List<(ProbeBox Box, int Side)> faces, int first, int count)
    {
        int firstFace = first / ProbeBox.TrianglesPerFace;
        int lastFace = (first + count - 1) / ProbeBox.TrianglesPerFace;
        var mesh = new Mesh((lastFace - firstFace + 1) * 4, count);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        Span<Vector3> corners = stackalloc Vector3[4];
        int written = 0;
        for (int face = firstFace; face <= lastFace; face++)
        {
            var (box, side) = faces[face];
            box.Corners(side, corners);
            int v = (face - firstFace) * 4;
            for (int corner = 0; corner < 4; corner++)
            {
                vertices[v + corner] = corners[corner];
                normals[v + corner] = ProbeBox.Normal(side);
                colors[v + corner] = box.Color;
            }

            for (int half = 0; half < ProbeBox.TrianglesPerFace; half++)
            {
                int triangle = (face * ProbeBox.TrianglesPerFace) + half;
                if (triangle < first || triangle >= first + count)
                {
                    continue;
                }

                indices[written++] = (ushort)v;
                indices[written++] = (ushort)(v + 1 + half);
                indices[written++] = (ushort)(v + 2 + half);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
