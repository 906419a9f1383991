using Engine.State;

namespace Game.Scenes.Assets;

/// <summary>The store's figures, the day's and the whole game's, and the history of finished days, registered with the run's assets.</summary>
public sealed class StatisticsAssets
{
    private readonly AssetRegistry _registry;

    public StatisticsAssets(AssetRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        _registry = registry;
        DailyServedCustomer = Add(new SharedInt { AssetName = "DailyServedCustomer" });
        WholeServedCustomer = Add(new SharedInt { AssetName = "WholeServedCustomer" });
        DailyIncome = Add(new SharedFloat { AssetName = "DailyIncome" });
        WholeIncome = Add(new SharedFloat { AssetName = "WholeIncome" });
        DailySupplyCosts = Add(new SharedFloat { AssetName = "DailySupplyCosts" });
        WholeSupplyCosts = Add(new SharedFloat { AssetName = "WholeSupplyCosts" });
        DailyUpgradeCosts = Add(new SharedFloat { AssetName = "DailyUpgradeCosts" });
        WholeUpgradeCosts = Add(new SharedFloat { AssetName = "WholeUpgradeCosts" });
        DailyProfit = Add(new SharedFloat { AssetName = "DailyProfit" });
        WholeProfit = Add(new SharedFloat { AssetName = "WholeProfit" });
        DailyRewards = Add(new SharedFloat { AssetName = "DailyRewards" });
        WholeRewards = Add(new SharedFloat { AssetName = "WholeRewards" });
        DailyIncomeHistory = Add(new SharedList<int> { AssetName = "DailyIncomeHistory" });
        DailyProfitHistory = Add(new SharedList<int> { AssetName = "DailyProfitHistory" });
        DailyRewardsHistory = Add(new SharedList<int> { AssetName = "DailyRewardsHistory" });
    }

    public SharedInt DailyServedCustomer { get; }

    public SharedInt WholeServedCustomer { get; }

    public SharedFloat DailyIncome { get; }

    public SharedFloat WholeIncome { get; }

    public SharedFloat DailySupplyCosts { get; }

    public SharedFloat WholeSupplyCosts { get; }

    public SharedFloat DailyUpgradeCosts { get; }

    public SharedFloat WholeUpgradeCosts { get; }

    public SharedFloat DailyProfit { get; }

    public SharedFloat WholeProfit { get; }

    /// <summary>Money the tutorial's tasks and the level rises paid today: not earned by trade, so apart from the profit.</summary>
    public SharedFloat DailyRewards { get; }

    public SharedFloat WholeRewards { get; }

    /// <summary>Each finished day's income in cents, oldest first.</summary>
    public SharedList<int> DailyIncomeHistory { get; }

    /// <summary>Each finished day's profit in cents, oldest first.</summary>
    public SharedList<int> DailyProfitHistory { get; }

    /// <summary>Each finished day's rewards in cents, oldest first; a save from before rewards were kept has fewer entries.</summary>
    public SharedList<int> DailyRewardsHistory { get; }

    private T Add<T>(T asset)
        where T : DataAsset
    {
        _registry.Add(asset);
        return asset;
    }
}
