using BenchmarkDotNet.Attributes;
using Game.Customers;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Bench.Scenes;

/// <summary>
/// Thirty customers browsing a full store (every shelf and fridge installed and stocked) at once, headless: one
/// operation is one frame with all their walking, routines, shelf visits and animation parameters. They never
/// run out of tries, so they keep browsing; before each iteration the emptied shelves are filled again and the
/// baskets emptied.
/// </summary>
[MemoryDiagnoser]
[GameSpeedColumn]
[InvocationCount(8)]
public class CustomerBrowsingBenchmarks
{
    private const int CustomerCount = 30;
    private const int FramesPerInvoke = 240;

    private HeadlessStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _store = new HeadlessStore();
        var game = _store.Game;
        game.Assets.ShelvesCount.Value = StoreLayout.Shelves.Count;
        game.Assets.FridgesCount.Value = StoreLayout.Fridges.Count;
        game.Step();
        FullStore.Fill(game.Assets);
        game.Assets.IsStoreOpen.Value = true;
        var spawner = game.Find(CustomersSetup.SpawnerName)!.GetComponent<CustomerSpawner>()!;
        for (int i = 0; i < CustomerCount; i++)
        {
            spawner.SpawnCustomer();
        }

        // Closed again, so the spawner's own routine adds nobody; those inside shop on.
        game.Assets.IsStoreOpen.Value = false;
        foreach (var customer in Customers())
        {
            customer._productsToBuy = int.MaxValue;
        }

        // Everyone in from the pavement and spread over the store.
        game.Run(30);
        if (Customers().Count != CustomerCount)
        {
            throw new InvalidOperationException($"{Customers().Count} customers in the store, not {CustomerCount}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _store.Dispose();

    [IterationSetup]
    public void Restock()
    {
        foreach (var customer in Customers())
        {
            foreach (var product in customer.ProductsCart)
            {
                product.Destroy();
            }

            customer.ProductsCart.Clear();
        }

        FullStore.Fill(_store.Game.Assets);
        _store.Game.Step();
    }

    [Benchmark(Description = "30 customers browsing, frame", OperationsPerInvoke = FramesPerInvoke)]
    public void BrowsingFrame() => _store.Game.Step(FramesPerInvoke);

    private List<CustomerBehaviour> Customers() =>
        [.. _store.Game.Find(CustomersSetup.CustomersName)!.Transform.Children.Select(c => c.SceneObject.GetComponent<CustomerBehaviour>()!)];
}
