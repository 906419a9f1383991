using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>Empties the cart by setting every quantity to 0, so the cards show 0; the entries stay.</summary>
public sealed class ZeroCartItemsAction : GameAction
{
    internal VariableCollection _cartItems = null!;
    internal SharedFloat _cartTotalCost = null!;

    private readonly List<string> _productIds = [];

    public override void Do()
    {
        // Keys are copied first because a quantity's listeners may touch the cart.
        _productIds.Clear();
        _productIds.AddRange(_cartItems.Keys);
        foreach (var id in _productIds)
        {
            if (_cartItems.Get<SharedInt>(id) is { } quantity)
            {
                quantity.Value = 0;
            }
        }

        _cartTotalCost.Value = 0f;
    }
}
