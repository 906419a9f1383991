namespace Game;

/// <summary>The player's messages and the log lines of giving change, in one place so tests pin the same strings.</summary>
public static class CheckoutMessages
{
    /// <summary>A coin or note would make the change more than the player's money.</summary>
    public const string NotEnoughMoney = "You don't have enough money!";

    /// <summary>A confirm with change short of what is due while the player could still give more.</summary>
    public const string NotEnoughChange = "Change amount is not enough!";

    /// <summary>A sale confirmed with more change than was due; {0} is the money given beyond it ("$3.47").</summary>
    public const string TooMuchChange = "You gave {0} too much change";

    /// <summary>A denomination that is no positive amount of money; {0} is the amount.</summary>
    public const string NotAnAmount = "A change of {0} cannot be given: a coin or note must be worth more than nothing.";

    /// <summary>The checkout customer cannot be sent on its way; {0} is its object.</summary>
    public const string CustomerCannotLeave = "The checkout customer {0} has no way to leave the store; it stays at the counter.";
}
