using Engine.Platform;
using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>Works out what the cart costs: each pack's price (unit price times units) times its quantity in the cart.</summary>
public sealed class UpdateTotalPurchaseCostAction(Logger log) : GameAction
{
    internal ProductPackListSO _availablePacksForPurchase = null!;
    internal VariableCollection _cartItems = null!;
    internal SharedFloat _totalPurchaseCost = null!;

    // A cart key with no pack on offer must reach the run's log, so there is no action without one.
    private readonly Logger _log = log ?? throw new ArgumentNullException(nameof(log));

    public override void Do()
    {
        float total = 0f;
        foreach (var (key, variable) in _cartItems)
        {
            if (variable is not SharedInt quantity)
            {
                continue;
            }

            if (_availablePacksForPurchase.Get(key) is not { } pack)
            {
                _log.Warning(string.Format(null, CartMessages.PackNotFound, key));
                continue;
            }

            total += pack.UnitPrice * pack.Quantity * quantity.Value;
        }

        _totalPurchaseCost.Value = total;
    }
}
