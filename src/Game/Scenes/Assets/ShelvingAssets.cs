using Engine.Core;
using Engine.Platform;
using Engine.State;
using Game.Data;
using Game.SaveLoad;

namespace Game.Scenes.Assets;

/// <summary>The shelves and fridges: those shown and those stocked, the products put on them, their record, and the set-price window a stocked one opens.</summary>
public sealed class ShelvingAssets : AssetGroup
{
    public ShelvingAssets(AssetRegistry registry, Logger logger)
        : base(registry)
    {
        ShelvesWithProducts = Add(new SharedList<SceneObject> { AssetName = nameof(ShelvesWithProducts) });
        Shelves = Add(new SharedList<SceneObject> { AssetName = nameof(Shelves) });
        LastSpawnedProduct = Add(new SharedObject { AssetName = nameof(LastSpawnedProduct) });
        ProductMotionSpeed = Add(new SharedInt { AssetName = nameof(ProductMotionSpeed), InitialValue = StoreTuning.ProductMotionSpeed });
        OpenSetPricePanelVoidEvent = Add(new SignalEvent { AssetName = nameof(OpenSetPricePanelVoidEvent) });
        SpawnProductEvent = Add(new SignalEvent { AssetName = nameof(SpawnProductEvent) });
        PutProductEvent = Add(new SignalEvent { AssetName = nameof(PutProductEvent) });
        ShelfDataSync = Add(new ShelfDataSyncSO(logger) { AssetName = nameof(ShelfDataSync) });
        SpawnProduct = Add(new SpawnProductAction { AssetName = nameof(SpawnProduct) });
        OutputVariable = Add(new SharedFloat { AssetName = nameof(OutputVariable) });
        CloseSetPricePanelVoidEvent = Add(new SignalEvent { AssetName = nameof(CloseSetPricePanelVoidEvent) });
    }

    /// <summary>Every shelf and fridge holding at least one product; customers choose from it.</summary>
    public SharedList<SceneObject> ShelvesWithProducts { get; }

    /// <summary>Every shelf and fridge now shown in the store; shelves are restored into it.</summary>
    public SharedList<SceneObject> Shelves { get; }

    /// <summary>The product the product spawner made on the last request.</summary>
    public SharedObject LastSpawnedProduct { get; }

    /// <summary>How fast a product flies to its shelf, in units a second.</summary>
    public SharedInt ProductMotionSpeed { get; }

    public SignalEvent OpenSetPricePanelVoidEvent { get; }

    public SignalEvent SpawnProductEvent { get; }

    /// <summary>Raised after each product has been put on a shelf.</summary>
    public SignalEvent PutProductEvent { get; }

    public ShelfDataSyncSO ShelfDataSync { get; }

    public SpawnProductAction SpawnProduct { get; }

    /// <summary>The price being typed on the set-price window's pad.</summary>
    public SharedFloat OutputVariable { get; }

    public SignalEvent CloseSetPricePanelVoidEvent { get; }
}
