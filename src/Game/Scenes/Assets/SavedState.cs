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
    public const string AssetName = nameof(SavingAssets.SaveManager);

    public static SaveCollectionSO Collection(LevelAssets level, DayAssets day, FixtureAssets fixtures, StatisticsAssets statistics, TutorialAssets tutorial, SavingAssets saving, Logger log)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(fixtures);
        ArgumentNullException.ThrowIfNull(statistics);
        ArgumentNullException.ThrowIfNull(tutorial);
        ArgumentNullException.ThrowIfNull(saving);
        var levels = level.LevelRestrictions;
        return new SaveCollectionSO(log)
        {
            AssetName = AssetName,
            _collection =
            [
                level.PlayerMoney, // data0
                level.StoreLevel, // data1
                level.StoreProgressPoints, // data2
                day.DayIndex, // data3
                day.DayTime, // data4
                day.DayFinished, // data5
                day.IsStoreOpen, // data6
                fixtures.ShelvesCount, // data7
                fixtures.FridgesCount, // data8
                // The figures of the day, which goes on after a restart, and of the whole game; the profits are derived from them.
                statistics.DailyServedCustomer, // data9
                statistics.WholeServedCustomer, // data10
                statistics.DailyIncome, // data11
                statistics.WholeIncome, // data12
                statistics.DailySupplyCosts, // data13
                statistics.WholeSupplyCosts, // data14
                statistics.DailyUpgradeCosts, // data15
                statistics.WholeUpgradeCosts, // data16
                tutorial.CurrentTaskIndex, // data17: the tutorial resumes at the task it was on
                tutorial.IsTutorialFinished, // data18
                day.DayStarted, // data19: whether the day's clock had started, the store opened today
                statistics.DailyRewards, // data20
                statistics.WholeRewards, // data21
                tutorial.PricingTipShown, // data22
            ],
            _intValueLists =
            [
                saving.ProductQuatity, // lidata0: the count of each box lying in the store
                statistics.DailyIncomeHistory, // lidata1: each finished day's income in cents
                statistics.DailyProfitHistory, // lidata2: each finished day's profit in cents, in step with lidata1
                level.UnclaimedLevels, // lidata3: the levels reached whose rewards wait to be claimed
                saving.PriceCents, // lidata4: the selling prices in cents, in step with lsdata1
                statistics.DailyRewardsHistory, // lidata5: each finished day's rewards in cents, in step with lidata1
            ],
            _stringValueLists =
            [
                saving.ProductName, // lsdata0: the product of each box, in step with lidata0
                saving.PricedProducts, // lsdata1: the product of each selling price
            ],
            _checks = new()
            {
                [level.PlayerMoney] = SavedChecks.Finite("the money", () => level.PlayerMoney.InitialValue),
                [level.StoreLevel] = SavedChecks.Within("the level", () => 1, () => levels.MaxStoreLevel),
                [level.StoreProgressPoints] = SavedChecks.NotNegative("the progress points"),
                [day.DayIndex] = SavedChecks.Within("the day", () => 1, () => int.MaxValue),
                [day.DayTime] = SavedChecks.Within("the day's clock", () => 0f, () => day.DayDuration.Value, () => 0f),
                [fixtures.ShelvesCount] = SavedChecks.Within("the shelves installed", () => fixtures.ShelvesCount.InitialValue, () => levels.LastRestriction.MaxShelvesCount),
                [fixtures.FridgesCount] = SavedChecks.Within("the fridges installed", () => fixtures.FridgesCount.InitialValue, () => levels.LastRestriction.MaxFridgesCount),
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
                [tutorial.CurrentTaskIndex] = SavedChecks.Within("the tutorial's task", () => 0, () => tutorial.Tasks.Count),
                [level.UnclaimedLevels] = SavedChecks.LevelsReached(() => level.StoreLevel.Value),
            },
        };
    }
}
