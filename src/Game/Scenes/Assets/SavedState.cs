using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes.Assets;

/// <summary>
/// What a restart keeps: the one list of the store's saved variables and lists, in file order. An entry's place is its
/// file name ("data" + i, "lidata" + j, "lsdata" + k), so new entries are only ever appended; moving or removing one
/// would load old saves into the wrong entries. The shelves are saved beside these, in "shelfdata". Each number is
/// checked against the game's data as it loads (see <see cref="SavedChecks"/>).
/// </summary>
public static class SavedState
{
    public const string AssetName = "SaveManager";

    public static SaveCollectionSO Collection(StoreAssets assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var statistics = assets.Statistics;
        var levels = assets.LevelRestrictions;
        return new SaveCollectionSO(log)
        {
            AssetName = AssetName,
            _collection =
            [
                assets.PlayerMoney, // data0
                assets.StoreLevel, // data1
                assets.StoreProgressPoints, // data2
                assets.DayIndex, // data3
                assets.DayTime, // data4
                assets.DayFinished, // data5
                assets.IsStoreOpen, // data6
                assets.ShelvesCount, // data7
                assets.FridgesCount, // data8
                // The figures of the day, which goes on after a restart, and of the whole game; the profits are derived from them.
                assets.Statistics.DailyServedCustomer, // data9
                assets.Statistics.WholeServedCustomer, // data10
                assets.Statistics.DailyIncome, // data11
                assets.Statistics.WholeIncome, // data12
                assets.Statistics.DailySupplyCosts, // data13
                assets.Statistics.WholeSupplyCosts, // data14
                assets.Statistics.DailyUpgradeCosts, // data15
                assets.Statistics.WholeUpgradeCosts, // data16
                assets.Tutorial.CurrentTaskIndex, // data17: the tutorial resumes at the task it was on
                assets.Tutorial.IsTutorialFinished, // data18
                assets.DayStarted, // data19: whether the day's clock had started, the store opened today
                assets.Statistics.DailyRewards, // data20
                assets.Statistics.WholeRewards, // data21
                assets.Tutorial.PricingTipShown, // data22
            ],
            _intValueLists =
            [
                assets.ProductQuatity, // lidata0: the count of each box lying in the store
                assets.Statistics.DailyIncomeHistory, // lidata1: each finished day's income in cents
                assets.Statistics.DailyProfitHistory, // lidata2: each finished day's profit in cents, in step with lidata1
                assets.UnclaimedLevels, // lidata3: the levels reached whose rewards wait to be claimed
                assets.PriceCents, // lidata4: the selling prices in cents, in step with lsdata1
                assets.Statistics.DailyRewardsHistory, // lidata5: each finished day's rewards in cents, in step with lidata1
            ],
            _stringValueLists =
            [
                assets.ProductName, // lsdata0: the product of each box, in step with lidata0
                assets.PricedProducts, // lsdata1: the product of each selling price
            ],
            _checks = new()
            {
                [assets.PlayerMoney] = SavedChecks.Finite("the money", () => assets.PlayerMoney.InitialValue),
                [assets.StoreLevel] = SavedChecks.Within("the level", () => 1, () => levels.MaxStoreLevel),
                [assets.StoreProgressPoints] = SavedChecks.NotNegative("the progress points"),
                [assets.DayIndex] = SavedChecks.Within("the day", () => 1, () => int.MaxValue),
                [assets.DayTime] = SavedChecks.Within("the day's clock", () => 0f, () => assets.DayDuration.Value, () => 0f),
                [assets.ShelvesCount] = SavedChecks.Within("the shelves installed", () => assets.ShelvesCount.InitialValue, () => levels.LastRestriction.MaxShelvesCount),
                [assets.FridgesCount] = SavedChecks.Within("the fridges installed", () => assets.FridgesCount.InitialValue, () => levels.LastRestriction.MaxFridgesCount),
                [statistics.DailyServedCustomer] = SavedChecks.NotNegativeCount("the customers served today"),
                [statistics.WholeServedCustomer] = SavedChecks.NotNegativeCount("the customers served"),
                // A sale that gave too much change earns less than nothing, so income may be below 0.
                [statistics.DailyIncome] = SavedChecks.Finite("today's income", () => 0f),
                [statistics.WholeIncome] = SavedChecks.Finite("the income", () => 0f),
                [statistics.DailySupplyCosts] = SavedChecks.NotNegative("today's supply costs"),
                [statistics.WholeSupplyCosts] = SavedChecks.NotNegative("the supply costs"),
                [statistics.DailyUpgradeCosts] = SavedChecks.NotNegative("today's upgrade costs"),
                [statistics.WholeUpgradeCosts] = SavedChecks.NotNegative("the upgrade costs"),
                [statistics.DailyRewards] = SavedChecks.NotNegative("today's rewards"),
                [statistics.WholeRewards] = SavedChecks.NotNegative("the rewards"),
                [assets.Tutorial.CurrentTaskIndex] = SavedChecks.Within("the tutorial's task", () => 0, () => assets.Tutorial.Tasks.Count),
                [assets.UnclaimedLevels] = SavedChecks.LevelsReached(() => assets.StoreLevel.Value),
            },
        };
    }
}
