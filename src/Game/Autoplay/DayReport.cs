using System.Globalization;
using Game.Utils.UI;

namespace Game.Autoplay;

/// <summary>
/// What a played day came to: customers served as the player counted them, the day's income and profit as its
/// statistics showed them, the money and store level at its end, and why the day could not be played through, if it could not.
/// </summary>
public sealed record DayReport(int Day, int Served, float Income, float Profit, float Money, int Level, string? Problem)
{
    /// <summary>True when the day was played to its end and every customer was served.</summary>
    public bool Completed => Problem is null;

    /// <summary>"Day 1: served 7 customers, income $52.10, profit $22.10, money $121.70, level 2"; a loss reads "profit -$3.50".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Day {Day}: served {Served} customers, income {MoneyText.Format(Income)}, profit {MoneyText.Format(Profit)}, money {MoneyText.Format(Money)}, level {Level}");
}
