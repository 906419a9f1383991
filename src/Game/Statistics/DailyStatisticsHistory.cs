using Engine.Core;
using Engine.State;

namespace Game.Statistics;

/// <summary>
/// The figures of every finished day, kept for the statistics window's chart: one entry of income and one of
/// profit per day, in whole cents, so that they are saved as lists of integers.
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

    /// <summary>Appends the current day's income and profit; run once, as the day's figures are cleared for the next day.</summary>
    public void RecordDay()
    {
        _dailyIncomeHistory.Add(ToCents(_dailyIncome));
        _dailyProfitHistory.Add(ToCents(_dailyProfit));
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
