namespace Game.Statistics;

/// <summary>One set of the store's figures, the day's or the whole game's, as read at one moment.</summary>
/// <param name="ServedCustomers">Customers served, one per sale.</param>
/// <param name="Income">Money taken at the checkout.</param>
/// <param name="SupplyCosts">Money spent on wholesale orders.</param>
/// <param name="UpgradeCosts">Money spent on shelves and fridges.</param>
/// <param name="Profit">Income less both kinds of cost.</param>
/// <param name="Rewards">Money paid by the tutorial and level rises, apart from the profit: the money's change is the profit and the rewards.</param>
public readonly record struct StatisticsFigures(int ServedCustomers, float Income, float SupplyCosts, float UpgradeCosts, float Profit, float Rewards = 0f);
