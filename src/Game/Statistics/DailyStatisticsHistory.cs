using Engine.Core;
using Engine.State;

namespace Game.Statistics;

/// <summary>
/// The figures of every finished day, kept for the statistics window's chart: one entry of income, one of profit
/// and one of rewards per day, in whole cents, so that they are saved as lists of integers.
/// </summary>
public sealed class DailyStatisticsHistory : Component
{
    [SceneField]
    internal SharedFloat _dailyIncome = null!;
    [SceneField]
    internal SharedFloat _dailyProfit = null!;
    [SceneField]
    internal SharedList<int> _dailyIncomeHistory = null!;
    [SceneField]
    internal SharedList<int> _dailyProfitHistory = null!;
    [SceneField]
    internal SharedFloat _dailyRewards = null!;
    [SceneField]
    internal SharedList<int> _dailyRewardsHistory = null!;

    /// <summary>Appends the current day's income and profit; run once, as the day's figures are cleared for the next day.</summary>
    public void RecordDay()
    {
        // A save from before rewards were kept has no entries for its days: they had none worth showing.
        while (_dailyRewardsHistory.Count < _dailyIncomeHistory.Count)
        {
            _dailyRewardsHistory.Add(0);
        }

        _dailyIncomeHistory.Add(ToCents(_dailyIncome));
        _dailyProfitHistory.Add(ToCents(_dailyProfit));
        _dailyRewardsHistory.Add(ToCents(_dailyRewards));
    }

    /// <summary>The amount to the nearest cent, held within what an entry can hold; an amount that is no number counts as 0.</summary>
    private int ToCents(SharedFloat figure)
    {
        float amount = figure.Value;
        if (float.IsNaN(amount))
        {
            Log.Warning($"{figure.AssetName} is not a number; the day is kept with 0 for it.");
            return 0;
        }

        double cents = Math.Round(amount * 100.0, MidpointRounding.ToEven);
        if (cents < int.MinValue || cents > int.MaxValue)
        {
            Log.Warning($"{figure.AssetName} of {amount} is beyond what the history holds; the day is kept at its limit.");
            return cents < 0 ? int.MinValue : int.MaxValue;
        }

        return (int)cents;
    }
}
