namespace Game.UI;

/// <summary>What a shop entry offers.</summary>
public enum ShopButtonState
{
    /// <summary>The next fixture can be bought; the buy button and the price are shown.</summary>
    Active = 0,

    /// <summary>Fridges are not yet sold at this store level.</summary>
    Locked = 1,

    /// <summary>As many as the top level allows are installed.</summary>
    Max = 2,

    /// <summary>As many as the current level allows are installed; a higher level is needed.</summary>
    ReachLevel = 3,
}
