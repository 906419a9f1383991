using Engine.State;

namespace Game;

/// <summary>Rebuilds the wholesale price book from the catalogue: one unit price per product. Runs at scene start.</summary>
public sealed class FillWholesalePriceCollectionAction : GameAction
{
    internal ProductPackListSO _availablePacksForPurchase = null!;
    internal VariableCollection _wholesalePriceCollection = null!;

    public override void Do()
    {
        _wholesalePriceCollection.Clear();
        foreach (var pack in _availablePacksForPurchase.Items)
        {
            PriceBook.Add(_wholesalePriceCollection, pack.Product.Name, pack.UnitPrice);
        }
    }
}
