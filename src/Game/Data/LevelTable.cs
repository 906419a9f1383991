using Game.StoreFixtures;

namespace Game.Data;

/// <summary>
/// The store levels: what each level lets the store hold, the points (one per currency unit of sales) that
/// reach it and the money paid on reaching it. The top level fills the room's 12 shelves and 4 fridges.
/// </summary>
public static class LevelTable
{
    /// <summary>A new table, entry i for level i + 1.</summary>
    public static LevelRestriction[] Create() =>
    [
        new(MaxShelvesCount: 2, MaxFridgesCount: 1, MaxProductsCount: 4, MaxCustomersCount: 2, PointsToUnlock: 0f, MoneyReward: 0f),
        new(MaxShelvesCount: 3, MaxFridgesCount: 1, MaxProductsCount: 6, MaxCustomersCount: 3, PointsToUnlock: 40f, MoneyReward: 25f),
        new(MaxShelvesCount: 4, MaxFridgesCount: 2, MaxProductsCount: 8, MaxCustomersCount: 3, PointsToUnlock: 120f, MoneyReward: 40f),
        new(MaxShelvesCount: 5, MaxFridgesCount: 2, MaxProductsCount: 10, MaxCustomersCount: 4, PointsToUnlock: 250f, MoneyReward: 60f),
        new(MaxShelvesCount: 6, MaxFridgesCount: 2, MaxProductsCount: 12, MaxCustomersCount: 4, PointsToUnlock: 450f, MoneyReward: 80f),
        new(MaxShelvesCount: 7, MaxFridgesCount: 3, MaxProductsCount: 13, MaxCustomersCount: 5, PointsToUnlock: 750f, MoneyReward: 100f),
        new(MaxShelvesCount: 8, MaxFridgesCount: 3, MaxProductsCount: 14, MaxCustomersCount: 5, PointsToUnlock: 1150f, MoneyReward: 130f),
        new(MaxShelvesCount: 9, MaxFridgesCount: 3, MaxProductsCount: 15, MaxCustomersCount: 6, PointsToUnlock: 1700f, MoneyReward: 160f),
        new(MaxShelvesCount: 10, MaxFridgesCount: 4, MaxProductsCount: 16, MaxCustomersCount: 7, PointsToUnlock: 2400f, MoneyReward: 200f),
        new(MaxShelvesCount: 12, MaxFridgesCount: 4, MaxProductsCount: 16, MaxCustomersCount: 8, PointsToUnlock: 3300f, MoneyReward: 300f),
    ];
}
