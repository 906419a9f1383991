namespace Game.Customers;

/// <summary>Where a customer is in its visit, from browsing the shelves to walking out.</summary>
public enum CustomerState
{
    Browsing = 0,
    PickingProduct = 1,
    CheckoutWait = 2,
    Paying = 3,
    Exiting = 4,
}
