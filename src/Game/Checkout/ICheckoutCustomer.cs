namespace Game;

/// <summary>A customer served at the counter, as the checkout sees it: once paid, it is sent on its way.</summary>
public interface ICheckoutCustomer
{
    /// <summary>The sale is done: the customer takes its basket back and walks out of the store.</summary>
    void LeaveStore();
}
