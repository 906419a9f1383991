using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>Empties the cart by removing every entry; the cards keep the quantities they show.</summary>
public sealed class ClearCartAction : GameAction
{
    internal VariableCollection _cartItems = null!;
    internal SharedFloat _cartTotalCost = null!;

    public override void Do()
    {
        _cartItems.Clear();
        _cartTotalCost.Value = 0f;
    }
}
