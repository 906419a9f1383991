using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Rendering;
using Game;
using Game.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Renders each product's model once into a small picture on a light background, seen three-quarter from
/// slightly above and lit like the store, and registers it as the product's icon sprite. Owns the pictures.
/// </summary>
internal sealed class ProductIconRenderer
{
    private const float FieldOfView = 28f;
    private const float Fill = 0.84f;
    private const float Near = 0.01f;

    private static readonly Engine.Mathematics.Color s_background = Engine.Mathematics.Color.FromHex("#F4F1EA");
    private static readonly Quaternion s_view = Rotations.LookRotation(new Vector3(0.5f, -0.42f, -0.86f));
    private static readonly Vector3 s_fallbackAmbient = new(0.35f, 0.35f, 0.35f);

    private readonly ShapeMeshes _meshes;
    private readonly LitMaterial _material;
    private readonly InstanceTexture _instances;
    private readonly InstanceBatch[] _solid;
    private readonly InstanceBatch[] _seeThrough;
    private readonly List<RenderTexture2D> _pictures = [];
    private readonly List<Product> _products = [];
    private readonly List<ShapeRenderer> _parts = [];
    private readonly List<Vector3> _corners = [];
    private Matrix4x4[] _staging = [];

    public ProductIconRenderer(ShapeMeshes meshes, LitMaterial material, InstanceTexture instances)
    {
        _meshes = meshes;
        _material = material;
        _instances = instances;
        _solid = InstanceBatch.OnePerMeshKind();
        _seeThrough = InstanceBatch.OnePerMeshKind();
    }

    public int Count => _pictures.Count;

    /// <summary>Width and height of each icon in pixels.</summary>
    public int Size { get; private set; }

    /// <summary>Renders an icon <paramref name="size"/> pixels square for every product with a model, once per product, and registers it under its sprite key.</summary>
    public void RenderAll(IEnumerable<Product> products, RenderWorld world, SpriteTextures sprites, int size)
    {
        _products.Clear();
        foreach (var product in products)
        {
            if (product.ModelTemplate is not null && !_products.Contains(product))
            {
                _products.Add(product);
            }
        }

        Render(world, sprites, size);
    }

    /// <summary>Renders the same icons again at <paramref name="size"/> pixels, in place of the ones shown until now.</summary>
    public void Render(RenderWorld world, SpriteTextures sprites, int size)
    {
        var old = _pictures.ToArray();
        _pictures.Clear();
        Size = size;
        SetLight(world);
        var drawn = Raylib.LoadRenderTexture(size * 2, size * 2);
        try
        {
            Raylib.SetTextureFilter(drawn.Texture, TextureFilter.Bilinear);
            foreach (var product in _products)
            {
                var picture = Render(product.ModelTemplate!, drawn);
                _pictures.Add(picture);
                sprites.Register(ProductIcons.For(product).Key, new SpriteTexture(picture.Texture, BottomUp: true, Premultiplied: true));
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(drawn);
            foreach (var picture in old)
            {
                Raylib.UnloadRenderTexture(picture);
            }
        }
    }

    /// <summary>Frees every icon picture; run before the window closes.</summary>
    public void Unload()
    {
        foreach (var picture in _pictures)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        // Emptying the list keeps a second call from freeing the same pictures twice. The
        // registered sprites still refer to the freed textures and must not be drawn afterwards.
        _pictures.Clear();
    }

    /// <summary>Draws the model at twice the icon's size, then halves it into the icon, which smooths its edges.</summary>
    private RenderTexture2D Render(Engine.Core.SceneObject model, RenderTexture2D drawn)
    {
        _parts.Clear();
        model.GetComponentsInChildren(_parts, includeInactive: true);
        _corners.Clear();
        foreach (var part in _parts)
        {
            var toModel = part.ShapeToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                _corners.Add(Vector3.Transform(unit, toModel));
            }
        }

        Raylib.BeginTextureMode(drawn);
        Raylib.ClearBackground(ColorConversion.ToRaylib(s_background));
        if (_corners.Count > 0)
        {
            var eye = IconFraming.Fit(CollectionsMarshal.AsSpan(_corners), s_view, FieldOfView, Fill, Near);
            Draw(eye);
        }

        Raylib.EndTextureMode();

        int drawnSize = drawn.Texture.Width;
        var picture = ColorTarget.Load(Size, Size);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(ColorConversion.ToRaylib(s_background));

        // Both pictures are stored bottom row first; the negative height keeps the copy the right way up.
        Raylib.DrawTexturePro(drawn.Texture, new Rectangle(0f, 0f, drawnSize, -drawnSize), new Rectangle(0f, 0f, Size, Size), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        return picture;
    }

    private void Draw(Vector3 eye)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, s_view);
        Collect(eye, forward);
        int total = InstanceBatch.LayOut(_solid, _seeThrough, ref _staging);
        _instances.Upload(_staging, total);
        _material.UseInstances(_instances.Texture);

        float far = 0f;
        foreach (var corner in _corners)
        {
            far = MathF.Max(far, Vector3.Distance(corner, eye));
        }

        var view = Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(s_view) * Matrix4x4.CreateTranslation(eye), out var inverse) ? inverse : Matrix4x4.Identity;
        var projection = IconFraming.Projection(FieldOfView, Near, (far * 1.5f) + Near);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        DrawBatches(_solid);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawBatches(_seeThrough);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void Collect(Vector3 eye, Vector3 forward)
    {
        foreach (var batch in _solid)
        {
            batch.Clear();
        }

        foreach (var batch in _seeThrough)
        {
            batch.Clear();
        }

        foreach (var part in _parts)
        {
            var matrix = part.ShapeToWorld;
            float depth = Vector3.Dot(matrix.Translation - eye, forward);
            var batches = part.Translucent ? _seeThrough : _solid;
            var color = ColorConversion.ToVector(part.Color);
            if (part.Shape == Shape.Capsule)
            {
                ShapeQueue.AddCapsule(batches, matrix, color, part.Emissive, depth);
            }
            else
            {
                var kind = _meshes.Turn(ShapeQueue.KindOf(part.Shape, 0), ref matrix, eye);
                batches[(int)kind].Add(matrix, color, part.Emissive, depth);
            }
        }
    }

    /// <summary>The store's light colours, coming from over the viewer's left shoulder so the icon's front is lit.</summary>
    private void SetLight(RenderWorld world)
    {
        var sun = world.Sun;
        var ambient = world.Ambient;
        // Given in the viewer's frame and turned by the view, so the light keeps its place
        // relative to the viewer if the view angle changes.
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(0.45f, -0.8f, 0.6f), s_view));
        var fill = ambient is null ? s_fallbackAmbient : ColorConversion.Scaled(ambient.Color, ambient.Intensity);

        // No lamps and no floor: an icon is lit as the product stands in the light by the window.
        _material.SetLight(direction, sun is null ? Vector3.Zero : ColorConversion.Scaled(sun.Color, sun.Intensity), Vector4.Zero, fill, fill * SceneRenderer.GroundShare);
        // Replaces any lamps the material still holds from other drawing.
        _material.SetLamps([], []);
        _material.SetFloorLight(null);
    }

    private void DrawBatches(InstanceBatch[] batches)
    {
        for (int kind = 0; kind < batches.Length; kind++)
        {
            var batch = batches[kind];
            if (batch.Count == 0)
            {
                continue;
            }

            // Tells the material where this batch begins in the instance texture, so it must
            // precede the draw. Placement comes from there, which is why the mesh is drawn with an
            // identity matrix.
            _material.SetInstanceBase(batch.Offset);
            Raylib.DrawMesh(_meshes.Copies((MeshKind)kind, batch.Count), _material.Material, Matrix4x4.Identity);
        }
    }
}
