namespace Game.StoreFixtures;

/// <summary>The log lines of buying and showing fixtures, in one place so tests pin the same strings.</summary>
public static class StoreFixturesMessages
{
    /// <summary>A buy when every fixture of the price list is installed.</summary>
    public const string NoMoreItems = "There's no more items to install";

    public const string NotEnoughMoney = "Not enough money";

    /// <summary>More fixtures to show than the scene has of the kind.</summary>
    public const string TooFewFixtures = "Amount of furniture to activate is less then required";
}
