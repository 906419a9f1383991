using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Draws the 3D view of a <see cref="RenderWorld"/> through its main camera: shapes outside the view or hidden
/// behind solid ones are skipped (<see cref="VisibleShapes"/>), the rest are grouped by mesh and drawn instanced
/// (solid first, then labels and world-space canvases, then glass from back to front).
/// </summary>
internal sealed class SceneRenderer
{
    // Round shapes whose radius covers less than these shares of the view's height use fewer sides.
    private const float LowDetailShare = 0.05f;
    private const float TinyDetailShare = 0.02f;

    // Below this (about four pixels of radius at 720 lines) a ball drawn with eight faces differs from a round one by about a pixel.
    // A cylinder keeps its four sides: with three, a bottle's body shows narrower beside its label and the bottle paler.
    private const float SpeckDetailShare = 0.006f;

    // Half the length past which a box is drawn with finer faces.
    private const float LargeExtent = 1.2f;

    // How far a highlighted shape's colour moves towards white.
    private const float HighlightShare = 0.28f;

    /// <summary>How much of the ambient light reaches a face turned to the floor.</summary>
    public const float GroundShare = 0.76f;

    private static readonly Vector3 s_fallbackAmbient = new(0.35f, 0.35f, 0.35f);

    private readonly ShapeMeshes _meshes;
    private readonly LitMaterial _material;
    private readonly LabelRenderer _labels;
    private readonly WorldCanvasRenderer _worldCanvases;
    private readonly InstanceBatch[] _solid;
    private readonly InstanceBatch[] _seeThrough;
    private readonly VisibleShapes _visible = new();
    private readonly InstanceTexture _instances;
    private readonly FloorLightMap _floorLight = new();
    private readonly SunShadow? _sunShadow;
    private readonly Vector4[] _lamps = new Vector4[LitMaterial.MaxLamps];
    private readonly Vector3[] _lampColors = new Vector3[LitMaterial.MaxLamps];
    private readonly FlushPacer _flushes = new(GlFlush.Flush);
    private Camera? _camera;
    private bool _ready;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Frustum _frustum;
    private int _instanceCount;
    private int _width;
    private int _height;

    public SceneRenderer(ShapeMeshes meshes, LitMaterial material, InstanceTexture instances, LabelRenderer labels, WorldCanvasRenderer worldCanvases, SunShadow? sunShadow = null)
    {
        _sunShadow = sunShadow;
        _worldCanvases = worldCanvases;
        _meshes = meshes;
        _instances = instances;
        _material = material;
        _labels = labels;
        _visible.EyeFacing = meshes.EyeFacing;
        _solid = InstanceBatch.OnePerMeshKind();
        _seeThrough = InstanceBatch.OnePerMeshKind();
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int DrawnShapes { get; private set; }

    /// <summary>Shapes left out in the last frame because an occluder hid them.</summary>
    public int HiddenShapes { get; private set; }

    /// <summary>Triangles sent to the graphics driver in the last frame.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Draw calls for shapes in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Frees the floor's baked light; run before the window closes.</summary>
    public void Unload()
    {
        _floorLight.Unload();
        _sunShadow?.Unload();
    }

    /// <summary>
    /// Finds what the main camera sees and lays this frame's shapes out, all on the processor: run it while the
    /// driver still finishes the last frame, then <see cref="Draw"/>.
    /// </summary>
    public void Prepare(RenderWorld world, int width, int height)
    {
        _camera = world.MainCamera;
        (_width, _height) = (width, height);
        _ready = _camera is not null && width > 0 && height > 0;
        if (!_ready)
        {
            DrawnShapes = 0;
            return;
        }

        _view = _camera!.ViewMatrix;
        _projection = _camera.ProjectionMatrix((float)width / height);
        _frustum = Frustum.FromViewProjection(_view * _projection);
        Collect(world, _camera, _frustum, width, height);
        _instanceCount = PlaceInstances();
    }

    /// <summary>Clears the screen to the camera's background and draws the view found by the last <see cref="Prepare"/>; nothing but the clear without a camera.</summary>
    public void Draw(RenderWorld world)
    {
        ScreenClear.Clear(ColorConversion.ToRaylib(_camera?.Background ?? Engine.Mathematics.Color.Black));
        DrawCalls = 0;
        DrawnTriangles = 0;
        _flushes.Begin();
        if (!_ready)
        {
            return;
        }

        var camera = _camera!;
        SetLight(world);
        _material.SetEye(camera.Transform.Position);
        _instances.Upload(_instanceCount);
        _material.UseInstances(_instances.Texture);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        DrawSunShadow(world, _width, _height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();

        // Solid shapes overwrite what is behind them; blending them would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        DrawBatches(_solid);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        _labels.Draw(camera, _frustum);
        _worldCanvases.Draw(camera, _frustum);
        Rlgl.DrawRenderBatchActive();
        DrawBatches(_seeThrough);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void Collect(RenderWorld world, Camera camera, in Frustum frustum, int width, int height)
    {
        foreach (var batch in _solid)
        {
            batch.Clear();
        }

        foreach (var batch in _seeThrough)
        {
            batch.Clear();
        }

        _visible.Find(world, camera, frustum, width, height);
        HiddenShapes = _visible.Hidden;
        var entries = _visible.Table.Entries;
        var highlighted = world.Highlighted is { IsDestroyed: false } target ? target.Transform : null;
        var eye = camera.Transform.Position;
        foreach (var seen in _visible.Seen)
        {
            ref readonly var entry = ref entries[seen.Entry];
            var batches = entry.Translucent ? _seeThrough : _solid;
            var color = entry.Color;
            if (highlighted is not null && entry.Renderer.Transform.IsChildOf(highlighted))
            {
                color = Highlight(color);
            }

            if (entry.Shape == Shape.Capsule && seen.Detail == 0)
            {
                AddCapsule(batches, entry.Matrix, color, entry.Unlit, seen.Depth);
            }
            else
            {
                var matrix = entry.Matrix;
                var kind = _meshes.Turn(IsLarge(entry) && seen.Detail == 0 ? MeshKind.BoxFine : KindOf(entry.Shape, seen.Detail), ref matrix, eye);
                batches[(int)kind].Add(matrix, color, entry.Unlit, seen.Depth);
            }
        }

        DrawnShapes = _visible.Count;
    }

    /// <summary>A solid lit box longer than a shelf (a wall, the counter), drawn with its faces cut into a grid so light per vertex shades across it.</summary>
    public static bool IsLarge(in ShapeEntry entry) =>
        entry.Shape == Shape.Box && entry.Occluder && !entry.Unlit && MathF.Max(entry.Extents.X, MathF.Max(entry.Extents.Y, entry.Extents.Z)) > LargeExtent;

    /// <summary>The colour of a shape the player points at: lighter, keeping its alpha.</summary>
    public static Vector4 Highlight(Vector4 color) =>
        new(Vector3.Lerp(new Vector3(color.X, color.Y, color.Z), Vector3.One, HighlightShare), color.W);

    /// <summary>The mesh for a shape at a level of detail (0 full, 1 low, 2 tiny, 3 speck); a far capsule is a stretched ball; a cylinder has no speck of its own.</summary>
    public static MeshKind KindOf(Shape shape, int detail) => shape switch
    {
        Shape.Box => detail >= 2 ? MeshKind.BoxTiny : MeshKind.Box,
        Shape.Plane => MeshKind.Plane,
        Shape.Wedge => MeshKind.Wedge,
        Shape.Cylinder => detail switch { 0 => MeshKind.Cylinder, 1 => MeshKind.CylinderLow, _ => MeshKind.CylinderTiny },
        Shape.Sphere or Shape.Capsule => detail switch { 0 => MeshKind.Sphere, 1 => MeshKind.SphereLow, 2 => MeshKind.SphereTiny, _ => MeshKind.SphereSpeck },
        Shape.Cone => detail switch { 0 => MeshKind.Cone, 1 => MeshKind.ConeLow, _ => MeshKind.ConeTiny },
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh draws this shape."),
    };

    /// <summary>A near capsule is a tube and two round caps, so its ends stay round however tall it is.</summary>
    public static void AddCapsule(InstanceBatch[] batches, in Matrix4x4 matrix, Vector4 color, bool unlit, float depth)
    {
        float height = new Vector3(matrix.M21, matrix.M22, matrix.M23).Length();
        if (height <= 0f)
        {
            return;
        }

        float body = CapsuleTube(matrix);
        float cap = (1f - body) / 2f;
        if (body > 0f)
        {
            batches[(int)MeshKind.CapsuleBody].Add(Matrix4x4.CreateScale(1f, body, 1f) * matrix, color, unlit, depth);
        }

        var capScale = Matrix4x4.CreateScale(1f, 2f * cap, 1f);
        batches[(int)MeshKind.CapsuleTop].Add(capScale * Matrix4x4.CreateTranslation(0f, body / 2f, 0f) * matrix, color, unlit, depth);
        batches[(int)MeshKind.CapsuleBottom].Add(capScale * Matrix4x4.CreateTranslation(0f, -body / 2f, 0f) * matrix, color, unlit, depth);
    }

    /// <summary>The share of a capsule's height that is straight tube between its round caps (as wide as the capsule).</summary>
    public static float CapsuleTube(in Matrix4x4 matrix)
    {
        float width = new Vector3(matrix.M11, matrix.M12, matrix.M13).Length();
        float height = new Vector3(matrix.M21, matrix.M22, matrix.M23).Length();
        return height > 0f ? 1f - MathF.Min(1f, width / height) : 0f;
    }

    /// <summary>The level of detail (0 full, 1 low, 2 tiny, 3 speck) of a round shape of <paramref name="radius"/> at <paramref name="depth"/> in front of the eye.</summary>
    public static int DetailOf(float radius, float depth, float viewShare)
    {
        float share = radius * viewShare / MathF.Max(depth, 0.001f);
        return share < SpeckDetailShare ? 3 : share < TinyDetailShare ? 2 : share < LowDetailShare ? 1 : 0;
    }

    private void SetLight(RenderWorld world)
    {
        var sun = world.Sun;
        var ambient = world.Ambient;
        var sky = ambient is null ? s_fallbackAmbient : ColorConversion.Scaled(ambient.Color, ambient.Intensity);
        _material.SetLight(
            sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction),
            sun is null ? Vector3.Zero : ColorConversion.Scaled(sun.Color, sun.Intensity),
            sun is null ? Vector4.Zero : Falloff(sun),
            sky,
            sky * GroundShare);

        var lamps = world.PointLights;
        int count = Math.Min(lamps.Count, _lamps.Length);
        for (int i = 0; i < count; i++)
        {
            var lamp = lamps[i];
            _lamps[i] = new Vector4(lamp.Transform.Position, lamp.Range);
            _lampColors[i] = ColorConversion.Scaled(lamp.Color, lamp.Intensity);
        }

        _material.SetLamps(_lamps.AsSpan(0, count), _lampColors.AsSpan(0, count));
        _floorLight.Refresh(_visible.Table, _lamps.AsSpan(0, count), _lampColors.AsSpan(0, count));
        _material.SetFloorLight(_floorLight);
    }

    /// <summary>The plane the sun fades from, scaled so that its value at a point is the share of light lost there.</summary>
    public static Vector4 Falloff(DirectionalLight sun)
    {
        var level = new Vector3(sun.Direction.X, 0f, sun.Direction.Z);
        if (sun.FalloffDistance <= 0f || level.LengthSquared() < 1e-6f)
        {
            return Vector4.Zero;
        }

        var normal = Vector3.Normalize(level) / sun.FalloffDistance;
        return new Vector4(normal, -Vector3.Dot(normal, sun.FalloffOrigin));
    }

    /// <summary>Sorts the batches and lays them out one after another in the instance texture's staging copy; returns how many there are.</summary>
    private int PlaceInstances()
    {
        int total = 0;
        foreach (var batch in _solid)
        {
            batch.SortFrontToBack();
            total += batch.Count;
        }

        foreach (var batch in _seeThrough)
        {
            batch.SortBackToFront();
            total += batch.Count;
        }

        var staging = _instances.Reserve(total);
        int offset = InstanceBatch.Place(_solid, staging, 0);
        InstanceBatch.Place(_seeThrough, staging, offset);
        return total;
    }

    /// <summary>At the high level, the depth of the solid shapes seen from the sun, which the view's light then reads.</summary>
    private void DrawSunShadow(RenderWorld world, int width, int height)
    {
        if (_sunShadow is not { } shadow)
        {
            return;
        }

        if (world.Sun is not { } sun || sun.Intensity <= 0f)
        {
            _material.SetSunShadow(null, Matrix4x4.Identity);
            return;
        }

        var (view, projection) = SunShadowMap.SunView(sun.Direction, SunShadow.Centre, SunShadow.Reach);
        shadow.Map.Begin(view, projection);
        shadow.Caster.UseInstances(_instances.Texture);
        Rlgl.DisableColorBlend();
        DrawBatches(_solid, shadow.Caster);
        Rlgl.EnableColorBlend();
        SunShadowMap.End(width, height);
        _material.SetSunShadow(shadow.Map.Depth, view * projection);
    }

    private void DrawBatches(InstanceBatch[] batches) => DrawBatches(batches, _material);

    private void DrawBatches(InstanceBatch[] batches, LitMaterial material)
    {
        for (int kind = 0; kind < batches.Length; kind++)
        {
            var batch = batches[kind];
            var meshKind = (MeshKind)kind;
            int perDraw = _meshes.CopiesPerDraw(meshKind);
            for (int first = 0; first < batch.Count; first += perDraw)
            {
                int count = Math.Min(perDraw, batch.Count - first);
                material.SetInstanceBase(batch.Offset + first);
                Raylib.DrawMesh(_meshes.Copies(meshKind, count), material.Material, Matrix4x4.Identity);
                DrawCalls++;
                int triangles = count * _meshes.TriangleCount(meshKind);
                DrawnTriangles += triangles;
                _flushes.Drew(triangles);
            }
        }
    }
}
