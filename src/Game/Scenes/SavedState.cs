using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes;

/// <summary>
/// What a restart keeps: the one list of the store's saved variables and lists, in file order. An entry's place is its
/// file name ("data" + i, "lidata" + j, "lsdata" + k), so new entries are only ever appended; moving or removing one
/// would load old saves into the wrong entries. The shelves are saved beside these, in "shelfdata".
/// </summary>
public static class SavedState
{
    public const string AssetName = "SaveManager";

    public static SaveCollectionSO Collection(StoreAssets assets, Logger log)
    {
        ArgumentNullException.ThrowIfNull(assets);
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
            ],
            _intValueLists =
            [
                assets.ProductQuatity, // lidata0: the count of each box lying in the store
                assets.Statistics.DailyIncomeHistory, // lidata1: each finished day's income in cents
                assets.Statistics.DailyProfitHistory, // lidata2: each finished day's profit in cents, in step with lidata1
            ],
            _stringValueLists =
            [
                assets.ProductName, // lsdata0: the product of each box, in step with lidata0
            ],
        };
    }
}
