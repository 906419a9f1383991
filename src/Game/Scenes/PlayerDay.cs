namespace Game.Scenes;

/// <summary>The scripted player's own tally of the day it is playing: sales it made, money it spent on stock, and what stopped it.</summary>
internal sealed class PlayerDay
{
    public int Served { get; private set; }

    public float Income { get; private set; }

    /// <summary>Paid for stock since the store opened.</summary>
    public float SpentWhileOpen { get; private set; }

    public bool IsOpen { get; set; }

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

    /// <summary>Notes what went wrong (the first reason is kept) and returns false, for the routine to stop on.</summary>
    public bool Fail(string reason)
    {
        Problem ??= reason;
        return false;
    }
}
