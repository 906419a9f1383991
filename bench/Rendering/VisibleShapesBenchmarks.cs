using System.Numerics;
using Bench.Scenes;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes;
using Game.Scenes.Layout;
using Grocer.Rendering;

namespace Bench.Rendering;

/// <summary>
/// The renderer's processor side for one frame of the store with every shelf and fridge full (about 2,400
/// products, 11,000 shapes): bringing its copy of the shapes up to date and finding those the camera may see.
/// "still" is a frame where nothing moved; "one flight" moves one product, as one flying to its slot does.
/// </summary>
[MemoryDiagnoser]
public class VisibleShapesBenchmarks
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly VisibleShapes _visible = new();
    private HeadlessStore _store = null!;
    private Camera _camera = null!;
    private Frustum _frustum;
    private Transform _product = null!;
    private int _frame;

    [Params("entrance", "shelf")]
    public string View { get; set; } = "entrance";

    [Params(false, true)]
    public bool OneFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _store = new HeadlessStore(View == "shelf" ? StoreLayout.ShelfView : StoreLayout.EntranceView);
        var assets = _store.Game.Assets;
        assets.ShelvesCount.Value = StoreLayout.Shelves.Count;
        assets.FridgesCount.Value = StoreLayout.Fridges.Count;
        _store.Game.Step();
        FullStore.Fill(assets);
        _store.Game.Step();
        var world = _store.Game.Loop.Rendering;
        _camera = world.MainCamera!;
        _frustum = Frustum.FromViewProjection(_camera.ViewMatrix * _camera.ProjectionMatrix((float)Width / Height));
        _product = _store.Game.Find("Shelf1")!.GetComponentInChildren<Game.ProductBehaviour>()!.Transform;
        _visible.Table.Refresh(world);
        _visible.Find(_camera, _frustum, Width, Height);
    }

    [GlobalCleanup]
    public void Cleanup() => _store.Dispose();

    [Benchmark(Description = "find what the camera sees")]
    public int Find()
    {
        if (OneFlight)
        {
            _product.LocalPosition += new Vector3(0f, (_frame++ & 1) == 0 ? 0.001f : -0.001f, 0f);
        }

        _visible.Table.Refresh(_store.Game.Loop.Rendering);
        _visible.Find(_camera, _frustum, Width, Height);
        return _visible.Count;
    }
}
