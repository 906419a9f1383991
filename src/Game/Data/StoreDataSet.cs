using Game.StoreFixtures;

namespace Game.Data;

/// <summary>
/// One complete set of game data: the products, their packs in market order, the level table, the store's
/// starting values and the fixture shop. <see cref="StoreData.Validate"/> checks it; <see cref="StoreData.Apply(Scenes.StoreAssets, StoreDataSet)"/> installs it.
/// </summary>
public sealed record StoreDataSet(
    IReadOnlyList<Product> Products,
    IReadOnlyList<ProductPack> Packs,
    LevelRestriction[] Levels,
    float BasePriceMultiplier,
    float DayDuration,
    float StartingMoney,
    FixtureShopData Fixtures)
{
    /// <summary>The game's own data, made new (fresh assets and model templates) on each call.</summary>
    public static StoreDataSet CreateDefault()
    {
        var packs = Catalogue.CreatePacks();
        return new StoreDataSet(
            [.. packs.Select(p => p.Product)],
            packs,
            LevelTable.Create(),
            StoreTuning.BasePriceMultiplier,
            StoreTuning.DayDuration,
            StoreTuning.StartingMoney,
            FixtureTable.Create());
    }
}
