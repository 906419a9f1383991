using Engine.Core;
using Game.Statistics;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// Wires the store's figures: every completed sale, wholesale order and fixture purchase adds to them, and the
/// start of the next day puts the finished day into the history before its figures are cleared.
/// </summary>
public static class StatisticsSetup
{
    public const string ManagerName = "Statistics";

    public static StatisticsManager Build(Scene scene, StoreAssets assets)
    {
        var figures = assets.Statistics;
        var owner = scene.CreateObject(ManagerName);
        var manager = owner.AddComponent<StatisticsManager>(m =>
        {
            m._dailyServedCustomer = figures.DailyServedCustomer;
            m._wholeServedCustomer = figures.WholeServedCustomer;
            m._dailyIncome = figures.DailyIncome;
            m._wholeIncome = figures.WholeIncome;
            m._dailySupplyCosts = figures.DailySupplyCosts;
            m._wholeSupplyCosts = figures.WholeSupplyCosts;
            m._dailyUpgradeCosts = figures.DailyUpgradeCosts;
            m._wholeUpgradeCosts = figures.WholeUpgradeCosts;
            m._dailyProfit = figures.DailyProfit;
            m._wholeProfit = figures.WholeProfit;
            m._dailyRewards = figures.DailyRewards;
            m._wholeRewards = figures.WholeRewards;
        });
        var history = owner.AddComponent<DailyStatisticsHistory>(h =>
        {
            h._dailyIncome = figures.DailyIncome;
            h._dailyProfit = figures.DailyProfit;
            h._dailyIncomeHistory = figures.DailyIncomeHistory;
            h._dailyProfitHistory = figures.DailyProfitHistory;
            h._dailyRewards = figures.DailyRewards;
            h._dailyRewardsHistory = figures.DailyRewardsHistory;
        });

        SharedEventListener<float>.Bind(owner, assets.CustomerPurchaseDone, manager.AddIncome);
        SharedEventListener<float>.Bind(owner, assets.ProductsPurchased, manager.AddSupplyCosts);
        SharedEventListener<float>.Bind(owner, assets.UpgradesPurchased, manager.AddUpgradeCosts);
        SharedEventListener<float>.Bind(owner, assets.RewardPaid, manager.AddRewards);
        SignalEventListener.Bind(owner, assets.NewDayStarted, () =>
        {
            history.RecordDay();
            manager.ClearDailyStatistics();
        });
        return manager;
    }
}
