using Engine.Core;
using Engine.State;

namespace Game.Customers;

/// <summary>The money a customer holds out when paying.</summary>
public sealed class CustomerMoney : Component
{
    [SceneField]
    internal MoneyType _moneyType;
    [SceneField]
    internal SharedFloat _totalPurchaseAmount = null!;

    public MoneyType MoneyType => _moneyType;

    /// <summary>What the customer hands over.</summary>
    public float Amount => _totalPurchaseAmount.Value;
}
