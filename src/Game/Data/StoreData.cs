using Engine.State;
using Game.Scenes;

namespace Game.Data;

/// <summary>
/// Installs the game data into a run's assets: the catalogue, the level table, the default mark-up, the
/// length of a day, the starting money and the fixture shop. Each product is registered as its name without
/// spaces or punctuation ("Orange Juice" is "OrangeJuice"), its pack as that name followed by "Pack" ("OrangeJuicePack").
/// </summary>
public static class StoreData
{
    /// <summary>Installs the game's own data; call it once on new assets, before the store scene loads.</summary>
    /// <exception cref="GameDataException">The data has a fault; the message is one line that names it.</exception>
    public static void Apply(StoreAssets assets) => Apply(assets, StoreDataSet.CreateDefault());

    /// <summary>Checks <paramref name="data"/> and installs it; on a fault nothing is changed.</summary>
    /// <exception cref="GameDataException">The data has a fault, or one of its asset names is taken already.</exception>
    public static void Apply(StoreAssets assets, StoreDataSet data)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ThrowOnFault(StoreDataFaults.Find(data, assets.Registry));

        foreach (var pack in data.Packs)
        {
            pack.Product.AssetName = ProductAssetName(pack.Product.Name);
            pack.AssetName = PackAssetName(pack.Product.Name);
            assets.Registry.Add(pack.Product);
            assets.Registry.Add(pack);
        }

        assets.AvailablePacksForPurchase.SetItems(data.Packs);
        assets.LevelRestrictions._restrictions = data.Levels;
        assets.BasePriceMultiplier.InitialValue = data.BasePriceMultiplier;
        assets.DayDuration.InitialValue = data.DayDuration;
        assets.PlayerMoney.InitialValue = data.StartingMoney;

        var fixtures = data.Fixtures;
        Fill(assets.ShelfPricesList, fixtures.ShelfPrices);
        Fill(assets.FridgePricesList, fixtures.FridgePrices);
        assets.FridgeUnlockConstant.InitialValue = fixtures.FridgeUnlockLevel;
        assets.ShelvesCount.InitialValue = fixtures.StartingShelves;
        assets.FridgesCount.InitialValue = fixtures.StartingFridges;
    }

    /// <summary>Throws on the first fault of <paramref name="data"/>; returns quietly when the game can start with it.</summary>
    /// <exception cref="GameDataException">The one-line description of the fault.</exception>
    public static void Validate(StoreDataSet data) => ThrowOnFault(StoreDataFaults.Find(data, registry: null));

    /// <summary>The asset name of a product: its name with only the letters and digits kept.</summary>
    public static string ProductAssetName(string productName) => string.Concat(productName.Where(char.IsLetterOrDigit));

    /// <summary>The asset name of a product's pack: the product's asset name followed by "Pack".</summary>
    public static string PackAssetName(string productName) => ProductAssetName(productName) + "Pack";

    private static void Fill(SharedList<float> list, IReadOnlyList<float> prices)
    {
        list.Clear();
        foreach (float price in prices)
        {
            list.Add(price);
        }
    }

    private static void ThrowOnFault(string? fault)
    {
        if (fault is not null)
        {
            throw new GameDataException(fault);
        }
    }
}
