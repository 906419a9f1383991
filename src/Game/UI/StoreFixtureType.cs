namespace Game.UI;

/// <summary>The kinds of fixture the store buys.</summary>
public enum StoreFixtureType
{
    Shelf = 0,
    Fridge = 1,
}
