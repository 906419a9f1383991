namespace Game.Customers;

/// <summary>How a customer pays.</summary>
public enum MoneyType
{
    Cash = 0,
    Card = 1,
}
