namespace Game;

/// <summary>The words the game's texts use for the kinds of product, so the market, the carried box and the store's signs agree.</summary>
public static class ProductTypeNames
{
    /// <summary>Fridge products.</summary>
    public const string Chilled = "Chilled";
}
