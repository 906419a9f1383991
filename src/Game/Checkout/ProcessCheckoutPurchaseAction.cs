using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.State;
using Game.Utils.UI;

namespace Game;

/// <summary>
/// Completes a cash sale when the change is confirmed: the player keeps what was received less the change given,
/// the sale is announced, the checkout is cleared for the next customer, the customer leaves and the queue moves up.
/// Refused with a message while the change is short and the player could still give more; change beyond what is due
/// goes through, but the player is told how much it cost them.
/// </summary>
public sealed class ProcessCheckoutPurchaseAction(Logger log) : GameAction
{
    private const float Tolerance = 0.001f;
    private const float SmallestCoin = 0.01f;

    internal SharedObject _checkoutCustomer = null!;
    internal SharedList<SceneObject> _scannedProductsList = null!;
    internal SharedFloat _playerMoney = null!;
    internal SharedFloat _totalPurchaseAmount = null!;
    internal SharedFloat _receivedMoneyAmount = null!;
    internal SharedFloat _changeAmount = null!;
    internal SharedFloat _requiredChangeAmount = null!;
    internal SignalEvent _moveQueueEvent = null!;
    internal SharedEvent<float> _customerPurchaseDone = null!;
    internal SignalEvent _closeChangeGivingWindow = null!;
    internal SharedEvent<string> _notificationEvent = null!;

    private readonly Logger _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>True when the change composed reaches the change due, within a tenth of a cent.</summary>
    public bool IsEnoughChange => _changeAmount.Value >= _requiredChangeAmount.Value - Tolerance;

    /// <summary>True when the change composed is more than the change due by a tenth of a cent or more.</summary>
    public bool IsTooMuchChange => _changeAmount.Value > _requiredChangeAmount.Value + Tolerance;

    /// <summary>True while the player's money left after the change composed is more than a cent, so more can be given.</summary>
    public bool CanGiveChange => Cents.Round(_playerMoney.Value - _changeAmount.Value) > SmallestCoin;

    public override void Do()
    {
        if (!IsEnoughChange && CanGiveChange)
        {
            _notificationEvent.Raise(CheckoutMessages.NotEnoughChange);
            return;
        }

        if (IsTooMuchChange)
        {
            _notificationEvent.Raise(string.Format(CultureInfo.InvariantCulture, CheckoutMessages.TooMuchChange, MoneyText.Format(_changeAmount.Value - _requiredChangeAmount.Value)));
        }

        _closeChangeGivingWindow.Raise();
        float earned = Cents.Round(_receivedMoneyAmount.Value - _changeAmount.Value);
        _playerMoney.Value = Cents.Round(_playerMoney.Value + earned);
        _customerPurchaseDone.Raise(earned);

        _scannedProductsList.Clear();
        _totalPurchaseAmount.Value = 0f;
        _receivedMoneyAmount.Value = 0f;
        _requiredChangeAmount.Value = 0f;
        _changeAmount.Value = 0f;

        SendCustomerOut();
        _moveQueueEvent.Raise();
    }

    /// <summary>A new run starts with no purchase under way.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        _totalPurchaseAmount.Value = 0f;
    }

    private void SendCustomerOut()
    {
        if (_checkoutCustomer.Value is not { } customer)
        {
            return;
        }

        if (customer.GetComponent<ICheckoutCustomer>() is { } leaving)
        {
            leaving.LeaveStore();
        }
        else
        {
            _log.Warning(string.Format(null, CheckoutMessages.CustomerCannotLeave, customer.Name));
        }
    }
}
