namespace Game.WholesaleMarket;

/// <summary>The log lines and notifications of the cart and the order.</summary>
public static class CartMessages
{
    /// <summary>A cart key whose product is not on offer; {0} is the key.</summary>
    public const string PackNotFound = "ProductPack not found for {0}";

    public const string NotEnoughMoney = "Not enough money";

    /// <summary>An order refused because an amount is broken; {0} is the money, {1} the cart's total.</summary>
    public const string NotANumber = "The order is refused: the money ({0}) or the cart's total ({1}) is not a finite number.";

    public const string ProductIdNotSet = "Product ID is not set";

    /// <summary>The refusal of a pack beyond the box limit; {0} is the limit.</summary>
    public const string BoxLimit = "You can't have more than {0} boxes. \nUse them to order new one";

    /// <summary>One delivered pack in the order's log; {0} is the pack's asset name, {1} its count.</summary>
    public const string OrderedPack = "{0} - {1}";
}
