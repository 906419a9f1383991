using Engine.Core;
using Engine.State;
using Game.WholesaleMarket;

namespace Game.UI;

/// <summary>
/// The add-a-pack button of a pack card: adds a step to the card's quantity unless the boxes in the store,
/// the packs in the cart and the packs being added together pass the store's box limit, which is refused
/// with a notification.
/// </summary>
public sealed class AddBoxButtonHook : Component
{
    [SceneField]
    internal SharedInt _intVariable = null!;
    [SceneField]
    internal ValueRef<float> _addValue = ValueRef<float>.Constant(1f);
    [SceneField]
    internal SharedEvent<string> _notificationEvent = null!;
    [SceneField]
    internal CalculateCartPacksCountAction _calculateCartPacks = null!;
    [SceneField]
    internal SignalEvent _calculateSpawnedBoxesCount = null!;
    [SceneField]
    internal SharedInt _cartPacksCount = null!;
    [SceneField]
    internal SharedInt _currentSpawnedBox = null!;
    [SceneField]
    internal SharedInt _maxBoxesCount = null!;

    /// <summary>Adds the step to the card's quantity within the box limit; bound to the button's click.</summary>
    public void OnClick()
    {
        // The box counter answers before the raise returns.
        _calculateSpawnedBoxesCount.Raise();
        _calculateCartPacks.Do();
        float addValue = _addValue.Value;
        if (addValue + (_cartPacksCount.Value + _currentSpawnedBox.Value) > _maxBoxesCount.Value)
        {
            _notificationEvent.Raise(string.Format(null, CartMessages.BoxLimit, _maxBoxesCount.Value));
            return;
        }

        _intVariable.Add((int)addValue);
    }
}
