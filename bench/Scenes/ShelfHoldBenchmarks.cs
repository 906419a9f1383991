using BenchmarkDotNet.Attributes;
using Game;
using Game.Scenes.Setup;

namespace Bench.Scenes;

/// <summary>
/// The player holding on a shelf with a box that never runs out: one operation is one frame. "between
/// placements" waits for a placement that never comes (the routine is running, the flights have landed);
/// "placement cycle" frames put one product every 0.2 s, so their bytes are those of the placements.
/// </summary>
[MemoryDiagnoser]
// Few invocations an iteration, so a placing hold never fills the shelf.
[InvocationCount(16)]
public class ShelfHoldBenchmarks
{
    private const int CycleFrames = 12;

    private HeadlessStore _store = null!;
    private Shelf _shelf = null!;
    private ShelfInteraction _interaction = null!;

    [Params(false, true)]
    public bool Placing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _store = new HeadlessStore();
        var game = _store.Game;
        game.Assets.ProductPacks.Change(game.Assets.AvailablePacksForPurchase.Items[0], 1);
        game.Assets.ReadyToDeliver.Raise();
        game.Run(1.5);
        if (!game.LookAt("Box"))
        {
            throw new InvalidOperationException("No place to stand by the box.");
        }

        game.Tap();
        game.Assets.CurrentlyHeldBox.Value!.GetComponent<Box>()!.RemainingProducts = int.MaxValue / 2;
        _shelf = game.Find("Shelf1")!.GetComponent<Shelf>()!;
        _interaction = game.Find(ShelvesSetup.HandlerName)!.GetComponent<ShelfInteraction>()!;
        if (!game.LookAt("Shelf1"))
        {
            throw new InvalidOperationException("No place to stand by the shelf.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _store.Dispose();

    /// <summary>An emptied shelf and a fresh hold whose first product has landed, before every iteration.</summary>
    [IterationSetup]
    public void StartHold()
    {
        var game = _store.Game;
        game.Release(game.ScreenCentre);
        game.Step();
        foreach (var product in _shelf.SceneObject.Transform.Find(ShelvesSetup.ProductsName)!.Children.ToList())
        {
            product.SceneObject.Destroy();
        }

        _shelf.CurrentProductCount = 0;
        _shelf.TryClearShelf();
        _interaction._productPlacementDeltaTime = 0.2f;
        game.Press(game.ScreenCentre);
        game.Run(1.0);
        if (!Placing)
        {
            _interaction._productPlacementDeltaTime = float.MaxValue;
            game.Run(1.0);
        }
    }

    [Benchmark(OperationsPerInvoke = CycleFrames)]
    public void HoldFrame() => _store.Game.Step(CycleFrames);
}
