using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Draws the 3D view of a <see cref="RenderWorld"/> through its main camera: shapes outside the view or hidden
/// behind solid ones are skipped (<see cref="VisibleShapes"/>), the rest are grouped by mesh and drawn instanced
/// (solid first, then labels and world-space canvases, then glass from back to front). Finding the shapes of a
/// step runs on a thread of its own while the view of the step before is drawn, so a frame shows the 3D view of
/// the step before its UI's: the driver's single-threaded vertex work and the search no longer add up.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>How much of the ambient light reaches a face turned to the floor.</summary>
    public const float GroundShare = 0.76f;

    private static readonly Vector3 s_fallbackAmbient = new(0.35f, 0.35f, 0.35f);

    private readonly ShapeMeshes _meshes;
    private readonly LitMaterial _material;
    private readonly LabelRenderer _labels;
    private readonly WorldCanvasRenderer _worldCanvases;
    private readonly ShapeQueue _queue;
    private readonly InstanceTexture _instances;
    private readonly FloorLightMap _floorLight = new();
    private readonly SunShadow? _sunShadow;
    private readonly Vector4[] _lamps = new Vector4[LitMaterial.MaxLamps];
    private readonly Vector3[] _lampColors = new Vector3[LitMaterial.MaxLamps];
    private readonly FlushPacer _flushes = new(GlFlush.Flush);
    private readonly PreparedView[] _views = [new(), new()];
    private readonly FrameWorker _worker;
    private PreparedView _pending;
    private PreparedView? _shown;
    private bool _preparing;
    private int _lampCount;

    public SceneRenderer(ShapeMeshes meshes, LitMaterial material, InstanceTexture instances, LabelRenderer labels, WorldCanvasRenderer worldCanvases, SunShadow? sunShadow = null)
    {
        _sunShadow = sunShadow;
        _worldCanvases = worldCanvases;
        _meshes = meshes;
        _instances = instances;
        _material = material;
        _labels = labels;
        _queue = new ShapeQueue(meshes.EyeFacing);
        _pending = _views[0];
        _worker = new FrameWorker("Scene search", FindShapes);
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int DrawnShapes => _shown?.DrawnShapes ?? 0;

    /// <summary>Shapes left out in the last frame because an occluder hid them.</summary>
    public int HiddenShapes => _shown?.HiddenShapes ?? 0;

    /// <summary>Triangles sent to the graphics driver in the last frame.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Draw calls for shapes in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Ends the search thread and frees the floor's baked light; run before the window closes.</summary>
    public void Dispose()
    {
        _worker.Dispose();
        _floorLight.Unload();
        _sunShadow?.Unload();
    }

    /// <summary>
    /// Starts working out the view of the step just run: the camera, the labels and the canvases are taken here, the
    /// shapes are found on the worker's thread until <see cref="Finish"/>. Nothing may change the world meanwhile.
    /// </summary>
    public void Prepare(RenderWorld world, int width, int height)
    {
        _worker.Wait();
        var view = _pending;
        view.Begin(world, width, height);
        _preparing = true;
        if (!view.Ready)
        {
            return;
        }

        _queue.Table.Refresh(world);
        RefreshLamps(world);
        var camera = view.Camera!;
        _labels.Place(view.Labels, view.Eye, camera.Transform.Right, camera.Transform.Up, view.Frustum);
        _worldCanvases.Place(view.Canvases, camera, view.Frustum);
        _worker.Begin();
    }

    /// <summary>Waits for the view begun by <see cref="Prepare"/>, which the next <see cref="Draw"/> then draws.</summary>
    public void Finish()
    {
        _worker.Wait();
        if (!_preparing)
        {
            return;
        }

        _preparing = false;
        _shown = _pending;
        _pending = ReferenceEquals(_pending, _views[0]) ? _views[1] : _views[0];
    }

    /// <summary>The framebuffer the view is drawn into, 0 for the window.</summary>
    public uint Framebuffer { get; set; }

    /// <summary>Clears the screen to the camera's background and draws the view finished last (the first frame waits for its own); nothing but the clear without a camera.</summary>
    public void Draw(RenderWorld world)
    {
        if (_shown is null)
        {
            Finish();
        }

        var view = _shown;
        ScreenClear.Clear(ColorConversion.ToRaylib(view?.Camera?.Background ?? Engine.Mathematics.Color.Black));
        DrawCalls = 0;
        DrawnTriangles = 0;
        if (view is not { Ready: true })
        {
            return;
        }

        SetLight(world);
        _material.SetEye(view.Eye);
        _instances.Upload(view.Staging, view.InstanceCount);
        _material.UseInstances(_instances.Texture);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        DrawSunShadow(world, view);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();

        // Solid shapes overwrite what is behind them; blending them would only cost a read per pixel.
        // One flush half-way through them: the rasteriser starts on the first half while the rest are set up. Each
        // flush wakes every rasteriser thread of software GL, which costs more processor time than more overlap saves.
        Rlgl.DisableColorBlend();
        _flushes.Begin(HalfOf(view.Solid));
        DrawBatches(view.Solid, _material, _flushes);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        _labels.Draw(view.Labels);
        _worldCanvases.Draw(view.Canvases);
        Rlgl.DrawRenderBatchActive();
        DrawBatches(view.SeeThrough, _material);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>The worker's part: the shapes the pending view's camera sees, grouped by mesh and laid out.</summary>
    private void FindShapes()
    {
        var view = _pending;
        _queue.Collect(view);
        view.PlaceInstances();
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
        _material.SetLamps(_lamps.AsSpan(0, _lampCount), _lampColors.AsSpan(0, _lampCount));
        _material.SetFloorLight(_floorLight);
    }

    /// <summary>Takes the lamps' places and colours and bakes the floor's light again if they or the things on the floor changed.</summary>
    private void RefreshLamps(RenderWorld world)
    {
        var lamps = world.PointLights;
        _lampCount = Math.Min(lamps.Count, _lamps.Length);
        for (int i = 0; i < _lampCount; i++)
        {
            var lamp = lamps[i];
            _lamps[i] = new Vector4(lamp.Transform.Position, lamp.Range);
            _lampColors[i] = ColorConversion.Scaled(lamp.Color, lamp.Intensity);
        }

        _floorLight.Refresh(_queue.Table, _lamps.AsSpan(0, _lampCount), _lampColors.AsSpan(0, _lampCount));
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

    /// <summary>At the high level, the depth of the solid shapes seen from the sun, which the view's light then reads.</summary>
    private void DrawSunShadow(RenderWorld world, PreparedView view)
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

        var (sunView, projection) = SunShadowMap.SunView(sun.Direction, SunShadow.Centre, SunShadow.Reach);
        shadow.Map.Begin(sunView, projection);
        shadow.Caster.UseInstances(_instances.Texture);
        Rlgl.DisableColorBlend();
        DrawBatches(view.Solid, shadow.Caster);
        Rlgl.EnableColorBlend();
        SunShadowMap.End(view.Width, view.Height, Framebuffer);
        _material.SetSunShadow(shadow.Map.Depth, sunView * projection);
    }

    /// <summary>Just over half the triangles of the batches: a pacer with this share flushes once, part-way through them.</summary>
    private int HalfOf(InstanceBatch[] batches)
    {
        int triangles = 0;
        for (int kind = 0; kind < batches.Length; kind++)
        {
            triangles += batches[kind].Count * _meshes.TriangleCount((MeshKind)kind);
        }

        return (triangles / 2) + 1;
    }

    private void DrawBatches(InstanceBatch[] batches, LitMaterial material, FlushPacer? pacer = null)
    {
        for (int kind = 0; kind < batches.Length; kind++)
        {
            var batch = batches[kind];
            var meshKind = (MeshKind)kind;
            int perDraw = _meshes.CopiesPerDraw(meshKind);
            int draws = ShapeMeshes.DrawCalls(meshKind, batch.Count, perDraw);
            for (int draw = 0; draw < draws; draw++)
            {
                int first = draw * perDraw;
                int count = Math.Min(perDraw, batch.Count - first);
                material.SetInstanceBase(batch.Offset + first);
                Raylib.DrawMesh(_meshes.Copies(meshKind, count), material.Material, Matrix4x4.Identity);
                DrawCalls++;
                int triangles = count * _meshes.TriangleCount(meshKind);
                DrawnTriangles += triangles;
                pacer?.Drew(triangles);
            }
        }
    }
}
