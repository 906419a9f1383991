namespace Game.Data;

/// <summary>
/// What the fixture shop sells: the price of each shelf and fridge (entry n is the price of the one bought when
/// n are installed), the store level from which fridges are sold and the fixtures the store starts with.
/// </summary>
public sealed record FixtureShopData(
    IReadOnlyList<float> ShelfPrices,
    IReadOnlyList<float> FridgePrices,
    int FridgeUnlockLevel,
    int StartingShelves,
    int StartingFridges);
