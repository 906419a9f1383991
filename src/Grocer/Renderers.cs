using Engine.Core;
using Game.Scenes;
using Grocer.Rendering;

namespace Grocer;

/// <summary>The drawing resources of the window, made once it is open and each pushed on the run's native stack as it is made.</summary>
internal sealed class Renderers
{
    private readonly ShapeMeshes _meshes;
    private readonly InstanceTexture _instances;
    private readonly LitMaterial _material;
    private readonly SpriteTextures _sprites;
    private ProductIconRenderer? _icons;

    private Renderers(GameLoop loop, QualityLevel quality, NativeStack natives)
    {
        var font = natives.Push(new TextFont(loop.Log), f => f.Unload());
        _meshes = natives.Push(new ShapeMeshes(eyeFacing: quality == QualityLevel.Low), m => m.Unload());
        _instances = natives.Push(new InstanceTexture(), i => i.Unload());
        _material = natives.Push(new LitMaterial(quality), m => m.Unload());
        Labels = natives.Push(new LabelRenderer(font), l => l.Unload());
        var uiFonts = natives.Push(new UiFonts(loop.Log), f => f.Unload());
        loop.UI.TextMeasurer = new FontTextMeasurer(uiFonts);
        UiLabels = natives.Push(new UiLabelTextures(uiFonts, loop.Log), l => l.Unload());
        var shapes = new UiShapes();
        _sprites = new SpriteTextures();
        var painter = new UiItemPainter(shapes, UiLabels, _sprites);
        Ui = new UiRenderer(loop.UI, UiLabels, shapes, painter);
        var sunShadow = quality == QualityLevel.High ? SunShadow.TryCreate(loop.Log) : null;
        SoftwareGl = GraphicsDriver.IsSoftware(GraphicsDriver.Renderer());
        SceneTarget = natives.Push(new SceneTarget(), t => t.Unload());
        Scene = natives.Push(new SceneRenderer(_meshes, _material, _instances, Labels, new WorldCanvasRenderer(loop.UI, UiLabels, shapes, painter), sunShadow), s => s.Dispose());
    }

    public SceneRenderer Scene { get; }

    /// <summary>The texture the 3D view is drawn into below the window's resolution.</summary>
    public SceneTarget SceneTarget { get; }

    /// <summary>True when the window is drawn by software GL.</summary>
    public bool SoftwareGl { get; }

    public LabelRenderer Labels { get; }

    public UiRenderer Ui { get; }

    public UiLabelTextures UiLabels { get; }

    /// <summary>Makes the renderers for a window of <paramref name="quality"/>.</summary>
    public static Renderers Load(GameLoop loop, QualityLevel quality, NativeStack natives) => new(loop, quality, natives);

    /// <summary>Renders the icon of every product the market sells, from the product models, for the UI to show at the window's size.</summary>
    public void RenderIcons(GameLoop loop, StoreAssets assets, NativeStack natives)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        _icons = natives.Push(new ProductIconRenderer(_meshes, _material, _instances), i => i.Unload());
        _icons.RenderAll(assets.AvailablePacksForPurchase.Items.Select(pack => pack.Product), loop.Rendering, _sprites, IconResolution.Pixels(loop.UI));
        loop.Log.Info($"{_icons.Count} product icons rendered at {_icons.Size} px in {clock.Elapsed.TotalMilliseconds:0.0} ms.");
    }

    /// <summary>Renders the icons again when the window has grown or shrunk so far that they would be shown enlarged or much reduced.</summary>
    public void FitIcons(GameLoop loop)
    {
        if (_icons is null)
        {
            return;
        }

        int wanted = IconResolution.Pixels(loop.UI);
        if (IconResolution.NeedsRender(_icons.Size, wanted))
        {
            _icons.Render(loop.Rendering, _sprites, wanted);
            loop.Log.Info($"Product icons rendered again at {wanted} px for the window's size.");
        }
    }
}
