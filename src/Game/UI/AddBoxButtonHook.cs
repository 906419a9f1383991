using Engine.Core;
using Engine.State;
using Game.Utils.UI;
using Game.WholesaleMarket;

namespace Game.UI;

/// <summary>
/// The add-a-pack button of a pack card: adds a step to the card's quantity unless the boxes in the store,
/// the packs in the cart and the packs being added together pass the store's box limit, which is refused
/// with a notification.
/// </summary>
public sealed class AddBoxButtonHook : OnButtonClickAddVariableHook
{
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

    // One click is one pack unless the scene says otherwise.
    public AddBoxButtonHook() => _addValue = ValueRef<float>.Constant(1f);

    /// <summary>Adds the step to the card's quantity within the box limit.</summary>
    public override void OnClick()
    {
        // The box counter answers before the raise returns.
        _calculateSpawnedBoxesCount.Raise();
        _calculateCartPacks.Do();
        if (_addValue.Value + (_cartPacksCount.Value + _currentSpawnedBox.Value) > _maxBoxesCount.Value)
        {
            _notificationEvent.Raise(string.Format(null, CartMessages.BoxLimit, _maxBoxesCount.Value));
            return;
        }

        base.OnClick();
    }
}
