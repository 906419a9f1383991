namespace Game;

/// <summary>Which fixtures may hold a product.</summary>
public enum ProductType
{
    /// <summary>Ordinary goods, on ordinary shelves.</summary>
    Base = 0,

    /// <summary>Chilled goods, only in fridges.</summary>
    Fridge = 1,
}
