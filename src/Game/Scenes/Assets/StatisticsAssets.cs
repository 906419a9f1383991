using Engine.State;

namespace Game.Scenes.Assets;

/// <summary>The store's figures, the day's and the whole game's, and the history of finished days, registered with the run's assets.</summary>
public sealed class StatisticsAssets : AssetGroup
{
    public StatisticsAssets(AssetRegistry registry)
        : base(registry)
    {
        DailyServedCustomer = Add(new SharedInt { AssetName = nameof(DailyServedCustomer) });
        WholeServedCustomer = Add(new SharedInt { AssetName = nameof(WholeServedCustomer) });
        DailyIncome = Add(new SharedFloat { AssetName = nameof(DailyIncome) });
        WholeIncome = Add(new SharedFloat { AssetName = nameof(WholeIncome) });
        DailySupplyCosts = Add(new SharedFloat { AssetName = nameof(DailySupplyCosts) });
        WholeSupplyCosts = Add(new SharedFloat { AssetName = nameof(WholeSupplyCosts) });
        DailyUpgradeCosts = Add(new SharedFloat { AssetName = nameof(DailyUpgradeCosts) });
        WholeUpgradeCosts = Add(new SharedFloat { AssetName = nameof(WholeUpgradeCosts) });
        DailyProfit = Add(new SharedFloat { AssetName = nameof(DailyProfit) });
        WholeProfit = Add(new SharedFloat { AssetName = nameof(WholeProfit) });
        DailyRewards = Add(new SharedFloat { AssetName = nameof(DailyRewards) });
        WholeRewards = Add(new SharedFloat { AssetName = nameof(WholeRewards) });
        DailyIncomeHistory = Add(new SharedList<int> { AssetName = nameof(DailyIncomeHistory) });
        DailyProfitHistory = Add(new SharedList<int> { AssetName = nameof(DailyProfitHistory) });
        DailyRewardsHistory = Add(new SharedList<int> { AssetName = nameof(DailyRewardsHistory) });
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
}
