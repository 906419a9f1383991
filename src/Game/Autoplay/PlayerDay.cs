using Game.Statistics;

namespace Game.Autoplay;

/// <summary>
/// The scripted player's own tally of the day it is playing: sales it made, money it spent on stock, the figures the
/// statistics window showed at the day's end, and what stopped it.
/// </summary>
internal sealed class PlayerDay(double startedAt, double patience)
{
    /// <summary>Game seconds a day may take in all before the player gives it up: a clock that never ends the day must fail the run, not hang it.</summary>
    public double Patience => patience;

    public int Served { get; private set; }

    public float Income { get; private set; }

    /// <summary>Paid for stock since the store opened.</summary>
    public float SpentWhileOpen { get; private set; }

    public bool IsOpen { get; set; }

    /// <summary>The day's figures as the statistics window showed them when the day ended; null before that.</summary>
    public StatisticsFigures? Statistics { get; set; }

    /// <summary>The first thing that went wrong, or null.</summary>
    public string? Problem { get; private set; }

    public void Sold(float earned)
    {
        Served++;
        Income = Cents.Round(Income + earned);
    }

    public void Spent(float cost)
    {
        if (IsOpen)
        {
            SpentWhileOpen += cost;
        }
    }

    /// <summary>True, with the reason noted, once the day has taken more than <see cref="Patience"/> of game time at <paramref name="now"/>.</summary>
    public bool Overdue(double now, string clock) =>
        now - startedAt > patience && !Fail($"The day did not end within {patience:0} s of game time (the clock at {clock}).");

    /// <summary>Notes what went wrong (the first reason is kept) and returns false, for the routine to stop on.</summary>
    public bool Fail(string reason)
    {
        Problem ??= reason;
        return false;
    }
}
