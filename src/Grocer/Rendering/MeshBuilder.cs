using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Collects the triangles of a low-poly mesh and uploads it. Triangles are given counter-clockwise seen
/// from outside in the usual right-handed way; they are stored the other way round because the engine's
/// world is left-handed, so the faces that point at the camera stay the ones drawn.
/// </summary>
internal sealed unsafe class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>The vertex indices, three to a triangle, in the stored (left-handed) order.</summary>
    public IReadOnlyList<ushort> Indices => _indices;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)c);
        _indices.Add((ushort)b);
    }

    /// <summary>A flat quad from four corners in counter-clockwise order seen from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(b - a, c - a);
        int ia = Vertex(a, normal);
        int ib = Vertex(b, normal);
        int ic = Vertex(c, normal);
        int id = Vertex(d, normal);
        Triangle(ia, ib, ic);
        Triangle(ia, ic, id);
    }

    /// <summary>A flat triangle in counter-clockwise order seen from outside.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        Triangle(Vertex(a, normal), Vertex(b, normal), Vertex(c, normal));
    }

    /// <summary>
    /// The radius of the largest ball about the origin that no face cuts: for a closed convex mesh round the
    /// origin, a ball that lies wholly inside it.
    /// </summary>
    public float InnerRadius()
    {
        float radius = float.MaxValue;
        for (int i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _positions[_indices[i]];
            var normal = Vector3.Cross(_positions[_indices[i + 1]] - a, _positions[_indices[i + 2]] - a);
            float area = normal.Length();
            if (area > 1e-9f)
            {
                radius = MathF.Min(radius, MathF.Abs(Vector3.Dot(normal, a)) / area);
            }
        }

        return radius == float.MaxValue ? 0f : radius;
    }

    /// <summary>The most copies of this mesh that fit <paramref name="vertexBudget"/> vertices (and 16-bit indices); at least one.</summary>
    public int MaxCopies(int vertexBudget) => Math.Max(1, Math.Min(vertexBudget, ushort.MaxValue) / Math.Max(1, _positions.Count));

    /// <summary>
    /// Uploads <paramref name="copies"/> copies of the mesh one after another, each vertex carrying its copy's
    /// number in the first texture coordinate; drawing the first n copies' triangles draws n shapes in one call.
    /// Only the indices are kept in memory beside the driver's copy. The caller unloads the mesh.
    /// </summary>
    public Mesh Upload(int copies)
    {
        int vertexCount = _positions.Count;
        if (copies < 1 || (long)copies * vertexCount > ushort.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(copies), copies, "The copies do not fit 16-bit indices.");
        }

        var mesh = new Mesh(vertexCount * copies, _indices.Count / 3 * copies);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int copy = 0; copy < copies; copy++)
        {
            int first = copy * vertexCount;
            for (int i = 0; i < vertexCount; i++)
            {
                vertices[first + i] = _positions[i];
                normals[first + i] = _normals[i];
                texCoords[first + i] = new Vector2(copy, 0f);
            }

            int firstIndex = copy * _indices.Count;
            for (int i = 0; i < _indices.Count; i++)
            {
                indices[firstIndex + i] = (ushort)(first + _indices[i]);
            }
        }

        Raylib.UploadMesh(ref mesh, false);

        // The driver holds its own copy of the vertices. The indices stay: raylib draws indexed only when it sees them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        return mesh;
    }
}
