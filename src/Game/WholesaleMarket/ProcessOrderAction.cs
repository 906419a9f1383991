using System.Globalization;
using Engine.Platform;
using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>
/// Orders the cart: takes its last worked-out total from the player, fills the delivery list with one box per
/// pack, empties the cart and asks for the delivery. Refused with a log line when the money is short
/// or either amount is not a finite number.
/// </summary>
public sealed class ProcessOrderAction(Logger log) : GameAction
{
    internal ProductPackListSO _availablePacksForPurchase = null!;
    internal ProductPackDictSO _productPackDict = null!;
    internal VariableCollection _cartItems = null!;
    internal SharedFloat _playerMoney = null!;
    internal SharedFloat _cartTotalCost = null!;
    internal GameAction _clearCart = null!;
    internal SignalEvent _readyToDeliver = null!;
    internal SharedEvent<float> _productsPurchased = null!;

    // Every refusal and order line must reach the run's log, so there is no action without one.
    private readonly Logger _log = log ?? throw new ArgumentNullException(nameof(log));

    public override void Do()
    {
        float money = _playerMoney.Value;
        float total = _cartTotalCost.Value;
        if (!float.IsFinite(money) || !float.IsFinite(total))
        {
            _log.Warning(string.Format(CultureInfo.InvariantCulture, CartMessages.NotANumber, money, total));
            return;
        }

        if (!Affordability.CanPay(money, total))
        {
            _log.Info(CartMessages.NotEnoughMoney);
            return;
        }

        _productPackDict.Clear();
        foreach (var (key, variable) in _cartItems)
        {
            if (variable is not SharedInt { Value: > 0 } quantity)
            {
                continue;
            }

            if (_availablePacksForPurchase.Get(key) is not { } pack)
            {
                _log.Warning(string.Format(null, CartMessages.PackNotFound, key));
                continue;
            }

            _productPackDict.Change(pack, quantity.Value);
        }

        float paid = _cartTotalCost.Value;
        _playerMoney.Subtract(paid);
        _productsPurchased.Raise(paid);
        _clearCart.Do();
        foreach (var (pack, count) in _productPackDict.Items)
        {
            _log.Info(string.Format(null, CartMessages.OrderedPack, pack.AssetName, count));
        }

        _readyToDeliver.Raise();
    }
}
