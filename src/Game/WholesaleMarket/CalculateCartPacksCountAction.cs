using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>Counts the packs in the cart: the sum of every quantity in it.</summary>
public sealed class CalculateCartPacksCountAction : GameAction
{
    internal VariableCollection _cartItems = null!;
    internal SharedInt _cartPacksCount = null!;

    public override void Do()
    {
        int count = 0;
        foreach (var (_, variable) in _cartItems)
        {
            if (variable is SharedInt quantity)
            {
                count += quantity.Value;
            }
        }

        _cartPacksCount.Value = count;
    }
}
