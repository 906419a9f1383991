using Engine.Platform;
using Engine.State;
using Game.StoreFixtures;

namespace Game.Scenes.Assets;

/// <summary>The store's fixtures: how many shelves and fridges are installed, what the next costs, and buying one.</summary>
public sealed class FixtureAssets : AssetGroup
{
    public FixtureAssets(AssetRegistry registry, SharedFloat playerMoney, Logger logger)
        : base(registry)
    {
        ShelvesCount = Add(new SharedInt { AssetName = nameof(ShelvesCount) });
        FridgesCount = Add(new SharedInt { AssetName = nameof(FridgesCount) });
        ShelfPricesList = Add(new SharedList<float> { AssetName = nameof(ShelfPricesList) });
        FridgePricesList = Add(new SharedList<float> { AssetName = nameof(FridgePricesList) });
        FridgeUnlockConstant = Add(new SharedInt { AssetName = nameof(FridgeUnlockConstant), InitialValue = 1 });
        // Spending counts once: a listener that goes live again must not be handed the last purchase a second time.
        UpgradesPurchased = Add(new SharedEvent<float> { AssetName = nameof(UpgradesPurchased), ReplayBufferSize = 0 });
        BuyShelf = Add(new ProcessStoreFixturesAction
        {
            AssetName = "ProcessShelvesAction",
            _storeItemCount = ShelvesCount,
            _pricesList = ShelfPricesList,
            _playerMoney = playerMoney,
            _upgradesPurchased = UpgradesPurchased,
            _logger = logger,
        });
        BuyFridge = Add(new ProcessStoreFixturesAction
        {
            AssetName = "ProcessFridgesAction",
            _storeItemCount = FridgesCount,
            _pricesList = FridgePricesList,
            _playerMoney = playerMoney,
            _upgradesPurchased = UpgradesPurchased,
            _logger = logger,
        });
    }

    /// <summary>The shelves installed: the first this many of the room's shelves are in the store.</summary>
    public SharedInt ShelvesCount { get; }

    /// <summary>The fridges installed: the first this many of the room's fridges are in the store.</summary>
    public SharedInt FridgesCount { get; }

    /// <summary>Entry n is the price of the shelf bought when n are installed.</summary>
    public SharedList<float> ShelfPricesList { get; }

    /// <summary>Entry n is the price of the fridge bought when n are installed.</summary>
    public SharedList<float> FridgePricesList { get; }

    /// <summary>The store level from which fridges are sold.</summary>
    public SharedInt FridgeUnlockConstant { get; }

    /// <summary>Raised with the price of each fixture bought.</summary>
    public SharedEvent<float> UpgradesPurchased { get; }

    public ProcessStoreFixturesAction BuyShelf { get; }

    public ProcessStoreFixturesAction BuyFridge { get; }
}
