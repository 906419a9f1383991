/*
 * Puts a statistics manager and a daily history on one scene object, gives both the same daily
 * income, profit and rewards figures, and ties them to the store's events. Each float event hands
 * its amount straight to one add method of the manager, paid level rewards included. The new-day
 * signal runs both components in a fixed order.
 */
using Engine.Core;
using Game.Scenes.Assets;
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

    public static StatisticsManager Build(Scene scene, StatisticsAssets figures, CheckoutAssets checkout, MarketAssets market, FixtureAssets fixtures, LevelAssets level, DayAssets day)
    {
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
        // The history reads the very figures the manager is given, so the two stay in step without
        // a reference to each other. Supply and upgrade costs are not passed on to it.
        var history = owner.AddComponent<DailyStatisticsHistory>(h =>
        {
            h._dailyIncome = figures.DailyIncome;
            h._dailyProfit = figures.DailyProfit;
            h._dailyIncomeHistory = figures.DailyIncomeHistory;
            h._dailyProfitHistory = figures.DailyProfitHistory;
            h._dailyRewards = figures.DailyRewards;
            h._dailyRewardsHistory = figures.DailyRewardsHistory;
        });

        SharedEventListener<float>.Bind(owner, checkout.CustomerPurchaseDone, manager.AddIncome);
        SharedEventListener<float>.Bind(owner, market.ProductsPurchased, manager.AddSupplyCosts);
        SharedEventListener<float>.Bind(owner, fixtures.UpgradesPurchased, manager.AddUpgradeCosts);
        SharedEventListener<float>.Bind(owner, level.RewardPaid, manager.AddRewards);
        SignalEventListener.Bind(owner, day.NewDayStarted, () =>
        {
            // Recording comes first because clearing works on the same daily figures; the other
            // way round, the history would take them after they were cleared. One handler holds
            // both steps, so their order does not hang on the order in which listeners are called.
            history.RecordDay();
            manager.ClearDailyStatistics();
        });
        return manager;
    }
}
