namespace Game.StoreFixtures;

/// <summary>What the store may hold at one level, the points that reach it and the money it pays.</summary>
public sealed record LevelRestriction(
    int MaxShelvesCount,
    int MaxFridgesCount,
    int MaxProductsCount,
    int MaxCustomersCount,
    float PointsToUnlock,
    float MoneyReward);
