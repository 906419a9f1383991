namespace Game.Data;

/// <summary>
/// The fixture shop's prices and starting fixtures. The store opens with one shelf and one fridge (milk is on
/// offer from the start); a second shelf is the first thing worth saving for, and fridges go on sale at level 3,
/// the first level that allows a second one.
/// </summary>
public static class FixtureTable
{
    public static FixtureShopData Create() => new(
        ShelfPrices: [40f, 60f, 90f, 120f, 150f, 190f, 230f, 280f, 330f, 390f, 450f, 520f],
        FridgePrices: [80f, 150f, 240f, 340f],
        FridgeUnlockLevel: 3,
        StartingShelves: 1,
        StartingFridges: 1);
}
