using System.Globalization;

namespace Game.Scenes;

/// <summary>
/// What a played day came to, as the player counted it: customers served, money taken at the counter, the money
/// and store level at its end, and why the day could not be played through, if it could not.
/// </summary>
public sealed record DayReport(int Day, int Served, float Income, float Money, int Level, string? Problem)
{
    /// <summary>True when the day was played to its end and every customer was served.</summary>
    public bool Completed => Problem is null;

    /// <summary>"Day 1: served 7 customers, income $52.10, money $121.70, level 2".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Day {Day}: served {Served} customers, income ${Income:0.00}, money ${Money:0.00}, level {Level}");
}
