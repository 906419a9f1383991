using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>Owns the uploaded mesh of every <see cref="MeshKind"/>, each repeated as often as one draw call can take.</summary>
internal sealed class ShapeMeshes
{
    // Vertices of all the copies of one kind: a shelf-full of one kind is still a few draw calls, and every
    // kind together stays near 5 MB in the driver (the full 16-bit range took 26 MB).
    private const int VertexBudget = 8192;

    private readonly Mesh[] _meshes;
    private readonly int[] _copies;
    private readonly int[] _triangles;
    private bool _loaded;

    /// <summary>Uploads every kind the level draws; <paramref name="eyeFacing"/> ones hold only the side turned to the eye (see <see cref="Rendering.EyeFacing"/>).</summary>
    public ShapeMeshes(bool eyeFacing)
    {
        EyeFacing = eyeFacing;
        var kinds = Enum.GetValues<MeshKind>();
        _meshes = new Mesh[kinds.Length];
        _copies = new int[kinds.Length];
        _triangles = new int[kinds.Length];
        foreach (var kind in kinds.Where(kind => ShapeMeshFactory.IsDrawn(kind, eyeFacing)))
        {
            var builder = ShapeMeshFactory.Create(kind, eyeFacing);
            int copies = CopiesOf(builder);
            _meshes[(int)kind] = builder.Upload(copies);
            _copies[(int)kind] = copies;
            _triangles[(int)kind] = _meshes[(int)kind].TriangleCount / copies;
        }

        _loaded = true;
    }

    /// <summary>True when the meshes hold only the side turned to the eye, so each shape must be turned with <see cref="Turn"/>.</summary>
    public bool EyeFacing { get; }

    /// <summary>The mesh to draw a shape with, its <paramref name="matrix"/> turned to show the eye that mesh's side when the meshes are eye-facing.</summary>
    public MeshKind Turn(MeshKind kind, ref Matrix4x4 matrix, Vector3 eye) => EyeFacing ? Rendering.EyeFacing.Turn(kind, ref matrix, eye) : kind;

    /// <summary>How many copies of a mesh one upload (and so one draw call) holds.</summary>
    public static int CopiesOf(MeshBuilder builder) => builder.MaxCopies(VertexBudget);

    /// <summary>How many copies of a kind one draw call takes at a level: 0 for a kind the level has no mesh for.</summary>
    public static int CopiesFor(MeshKind kind, bool eyeFacing) =>
        ShapeMeshFactory.IsDrawn(kind, eyeFacing) ? CopiesOf(ShapeMeshFactory.Create(kind, eyeFacing)) : 0;

    /// <summary>The draw calls <paramref name="count"/> shapes of a kind take at <paramref name="perDraw"/> copies a call.</summary>
    /// <exception cref="InvalidOperationException">Shapes were queued in a kind the level has no mesh for: a fault of the queue, never a frame that draws on for ever.</exception>
    public static int DrawCalls(MeshKind kind, int count, int perDraw)
    {
        if (count == 0)
        {
            return 0;
        }

        if (perDraw <= 0)
        {
            throw new InvalidOperationException($"{count} shapes were queued as {kind}, which this quality level has no mesh for.");
        }

        return (count + perDraw - 1) / perDraw;
    }

    /// <summary>The mesh with its first <paramref name="count"/> copies to be drawn.</summary>
    public Mesh Copies(MeshKind kind, int count)
    {
        var mesh = _meshes[(int)kind];
        mesh.TriangleCount = Math.Min(count, _copies[(int)kind]) * _triangles[(int)kind];
        return mesh;
    }

    /// <summary>How many shapes of this kind one draw call can take.</summary>
    public int CopiesPerDraw(MeshKind kind) => _copies[(int)kind];

    public int TriangleCount(MeshKind kind) => _triangles[(int)kind];

    /// <summary>Frees every mesh; run before the window closes.</summary>
    public void Unload()
    {
        if (!_loaded)
        {
            return;
        }

        foreach (var mesh in _meshes.Where(mesh => mesh.VertexCount > 0))
        {
            Raylib.UnloadMesh(mesh);
        }

        _loaded = false;
    }
}
