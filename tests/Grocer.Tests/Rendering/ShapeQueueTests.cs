using System.Numerics;
using Engine.Rendering;
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

/// <summary>
/// Every shape, near and far, whole, flattened, shrunk and of no size, goes through the queue of each quality level:
/// it lands only in kinds the level has a mesh for, the faces queued show the eye all the whole mesh would, and a
/// shape of no size is not queued at all.
/// </summary>
public sealed class ShapeQueueTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly Vector3 s_size = new(0.2f, 0.3f, 0.1f);

    private readonly HeadlessLoop _loop = new();
    private readonly PreparedView _view = new();

    public ShapeQueueTests()
    {
        var eyes = _loop.Scene.CreateObject("Eyes");
        eyes.Tag = Camera.MainCameraTag;
        eyes.AddComponent<Camera>();
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>Scales of the shape's object: whole, flattened along each axis, shrunk on the way to nothing, a line and nothing.</summary>
    public static TheoryData<float, float, float, bool> Scales => new()
    {
        { 1f, 1f, 1f, true },
        { 0f, 1f, 1f, true },
        { 1f, 0f, 1f, true },
        { 1f, 1f, 0f, true },
        { 1e-7f, 1f, 1f, true },
        { 0.1f, 0.1f, 0.1f, true },
        { 1e-3f, 1e-3f, 1e-3f, true },
        { 1e-5f, 1e-5f, 1e-5f, true },
        { 1e-7f, 1e-7f, 1e-7f, true },
        { 1f, 0f, 0f, false },
        { 0f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Every_shape_at_every_level_is_queued_in_a_drawn_kind_showing_the_eye_its_faces_or_not_at_all_without_a_size(float x, float y, float z, bool hasArea)
    {
        var random = new Random(17);
        foreach (bool eyeFacing in new[] { false, true })
        {
            var queue = new ShapeQueue(eyeFacing);
            foreach (var shape in Enum.GetValues<Shape>())
            {
                foreach (float depth in new[] { 1.2f, 4f, 15f })
                {
                    var turn = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau);
                    var placed = _loop.Scene.CreateObject("Shape", new Vector3(0.3f, -0.2f, depth));
                    placed.Transform.LocalRotation = turn;
                    placed.Transform.LocalScale = new Vector3(x, y, z);
                    placed.AddComponent<ShapeRenderer>(r => (r.Shape, r.Size) = (shape, s_size));
                    _loop.Step();

                    var queued = Collect(queue);

                    string what = $"{shape} scaled ({x}, {y}, {z}) {depth} m away, {(eyeFacing ? "low" : "high")}";
                    Assert.True(hasArea == (queued.Count > 0), $"{what}: {queued.Count} queued");
                    float drawn = 0f;
                    float whole = 0f;
                    bool unseen = false;
                    foreach (var (kind, matrix) in queued)
                    {
                        Assert.True(ShapeMeshes.CopiesFor(kind, eyeFacing) > 0, $"{what}: queued as {kind}, which the level does not draw");
                        var (shown, all, mayShowNothing) = Shown(kind, matrix, eyeFacing);
                        (drawn, whole, unseen) = (drawn + shown, whole + all, unseen || mayShowNothing);
                    }

                    // Turned to the eye, a many-sided mesh's outline shifts by a sliver of a face.
                    Assert.True(!hasArea || drawn > 0f || unseen, $"{what}: shows the eye no face");
                    Assert.True(MathF.Abs(drawn - whole) <= 0.01f * whole, $"{what}: shows {drawn} of the {whole} the whole meshes show");

                    placed.Destroy();
                    _loop.Step();
                }
            }
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(1, 64, 1)]
    [InlineData(64, 64, 1)]
    [InlineData(65, 64, 2)]
    [InlineData(1000, 7, 143)]
    public void Shapes_of_a_kind_take_as_many_draw_calls_as_their_copies_fill(int count, int perDraw, int calls) =>
        Assert.Equal(calls, ShapeMeshes.DrawCalls(MeshKind.Box, count, perDraw));

    [Fact]
    public void Shapes_queued_in_a_kind_with_no_mesh_stop_the_frame_loudly_instead_of_drawing_for_ever()
    {
        var fault = Assert.Throws<InvalidOperationException>(() => ShapeMeshes.DrawCalls(MeshKind.BoxTiny, 3, ShapeMeshes.CopiesFor(MeshKind.BoxTiny, eyeFacing: true)));

        Assert.Contains("BoxTiny", fault.Message);
    }

    [Theory]
    [InlineData(Shape.Sphere, false)]
    [InlineData(Shape.Capsule, false)]
    [InlineData(Shape.Cylinder, false)]
    [InlineData(Shape.Box, false)]
    [InlineData(Shape.Sphere, true)]
    public void Many_shapes_walked_up_to_from_afar_are_queued_at_their_new_detail_without_allocating(Shape shape, bool eyeFacing)
    {
        var queue = new ShapeQueue(eyeFacing);
        for (int i = 0; i < 100; i++)
        {
            var placed = _loop.Scene.CreateObject("Shape", new Vector3(((i % 10) - 4.5f) * 0.15f, ((i / 10) - 4.5f) * 0.15f, 30f));
            placed.AddComponent<ShapeRenderer>(r => (r.Shape, r.Size) = (shape, s_size));
        }

        _loop.Step();
        Queue(queue);
        var far = Queued();
        _loop.Scene.FindWithTag(Camera.MainCameraTag)!.Transform.Position = new Vector3(0f, 0f, 28f);
        _loop.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Queue(queue);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(far, Queued());
    }

    private void Queue(ShapeQueue queue)
    {
        queue.Table.Refresh(_loop.Loop.Rendering);
        _view.Begin(_loop.Loop.Rendering, Width, Height);
        queue.Collect(_view);
    }

    /// <summary>The kinds that have shapes queued, with how many each has.</summary>
    private string Queued() =>
        string.Join(", ", _view.Solid.Select((batch, kind) => (Kind: (MeshKind)kind, batch.Count)).Where(k => k.Count > 0).Select(k => $"{k.Kind} {k.Count}"));

    private List<(MeshKind Kind, Matrix4x4 Matrix)> Collect(ShapeQueue queue)
    {
        Queue(queue);
        var queued = new List<(MeshKind, Matrix4x4)>();
        foreach (var batches in new[] { _view.Solid, _view.SeeThrough })
        {
            for (int kind = 0; kind < batches.Length; kind++)
            {
                foreach (var instance in batches[kind].Instances)
                {
                    queued.Add(((MeshKind)kind, instance));
                }
            }
        }

        return queued;
    }

    /// <summary>
    /// The area the mesh drawn shows the eye with its faces turned to it (those a culling GL keeps), and the area the
    /// whole mesh would; true when it may rightly show nothing: a plane, a wedge or a cone is drawn as it stands and may
    /// be seen from behind, and the tiny meshes have no bottom, so a flattened one seen from below shows nothing, as a
    /// product's bottom on a shelf does not.
    /// </summary>
    private (float Drawn, float Whole, bool MayShowNothing) Shown(MeshKind kind, Matrix4x4 matrix, bool eyeFacing)
    {
        if (kind is MeshKind.Plane or MeshKind.Wedge or MeshKind.Cone or MeshKind.ConeLow or MeshKind.ConeTiny)
        {
            return (0f, 0f, true);
        }

        var eye = _view.Eye - matrix.Translation;
        matrix.M14 = matrix.M24 = matrix.M34 = 0f;
        matrix.M44 = 1f;
        matrix.Translation = Vector3.Zero;
        var up = Vector3.Cross(new Vector3(matrix.M31, matrix.M32, matrix.M33), new Vector3(matrix.M11, matrix.M12, matrix.M13));
        return (FacingArea(ShapeMeshFactory.Create(kind, eyeFacing), matrix, eye), FacingArea(ShapeMeshFactory.Create(Unmirrored(kind)), matrix, eye),
            !eyeFacing && ShapeMeshFactory.IsOpenBelow(kind) && Vector3.Dot(up, eye) < 0f);
    }

    private static MeshKind Unmirrored(MeshKind kind) => kind switch
    {
        MeshKind.BoxMirrored => MeshKind.Box,
        MeshKind.BoxFineMirrored => MeshKind.BoxFine,
        _ => kind,
    };

    /// <summary>The area of the triangles wound towards <paramref name="eye"/> (stored clockwise, as the view's handedness turns them), as seen along the way to it.</summary>
    private static float FacingArea(MeshBuilder mesh, Matrix4x4 linear, Vector3 eye)
    {
        var towards = Vector3.Normalize(eye);
        float area = 0f;
        for (int i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], linear);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], linear);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], linear);
            var normal = Vector3.Cross(c - a, b - a) * 0.5f;
            if (Vector3.Dot(normal, eye - a) > 0f)
            {
                area += Vector3.Dot(normal, towards);
            }
        }

        return area;
    }
}
