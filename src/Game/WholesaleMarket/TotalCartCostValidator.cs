using Engine.Core;
using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>Tells whether the player can afford the cart, each time its total changes.</summary>
public sealed class TotalCartCostValidator : Component
{
    [SceneField]
    internal SharedBool _notEnoughMoney = null!;
    [SceneField]
    internal SharedFloat _totalCost = null!;
    [SceneField]
    internal SharedFloat _playerMoney = null!;

    private Action<float>? _validate;

    /// <summary>Sets the shortage flag when the player's money does not pay <paramref name="totalCost"/>.</summary>
    public void Validate(float totalCost) => _notEnoughMoney.Value = !Affordability.CanPay(_playerMoney.Value, totalCost);

    protected override void Awake() => _validate = Validate;

    protected override void OnEnable() => _totalCost.Changed.Register(_validate!);

    protected override void OnDisable() => _totalCost.Changed.Unregister(_validate!);
}
