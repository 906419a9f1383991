using Engine.State;
using Game.StoreFixtures;

namespace Game.Tests;

/// <summary>Game data made by hand, for tests that wire components without the store's own catalogue and tables.</summary>
internal static class TestAssets
{
    /// <summary>Enables the asset as its scene's load would, so it holds its initial value.</summary>
    public static T Enabled<T>(T asset)
        where T : DataAsset
    {
        asset.OnEnable();
        return asset;
    }

    public static Product MakeProduct(string name) => new() { AssetName = name, productName = name };

    /// <summary>A pack of a new product of that name, named after it as the store's packs are.</summary>
    public static ProductPack MakePack(string productName, int quantity = 6, float unitPrice = 1f) =>
        MakePack(MakeProduct(productName), quantity, unitPrice);

    public static ProductPack MakePack(Product product, int quantity = 6, float unitPrice = 1f) =>
        new() { AssetName = product.Name + "Pack", product = product, unitPrice = unitPrice, quantity = quantity };

    /// <summary>A level of 2 shelves, 1 fridge, 3 products and 2 customers that opens at <paramref name="points"/>.</summary>
    public static LevelRestriction LevelAt(float points, float reward = 0f) => new(2, 1, 3, 2, points, reward);
}
