using System.Globalization;
using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>
/// The change window's composer: each coin or note adds its value to the change, which the player's money must
/// cover. The money itself is only touched when the sale is completed.
/// </summary>
public sealed class ChangeManager : Component
{
    [SceneField]
    internal SharedFloat _changeAmount = null!;
    [SceneField]
    internal SharedFloat _playerMoney = null!;
    [SceneField]
    internal SharedEvent<string> _notificationEvent = null!;

    /// <summary>Adds a coin or note of <paramref name="amount"/> to the change, unless the player's money cannot cover it.</summary>
    public void AddValue(float amount)
    {
        if (!(amount > 0f) || !float.IsFinite(amount))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, CheckoutMessages.NotAnAmount, amount));
            return;
        }

        float change = Cents.Round(_changeAmount.Value + amount);
        // Written as "not at most" so that money that is not a number refuses the coin too.
        if (!(change <= _playerMoney.Value))
        {
            _notificationEvent.Raise(CheckoutMessages.NotEnoughMoney);
            return;
        }

        _changeAmount.Value = change;
    }

    /// <summary>Takes back every coin and note composed so far.</summary>
    public void ClearChangeValue() => _changeAmount.Value = 0f;
}
