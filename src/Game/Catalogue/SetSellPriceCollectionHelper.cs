using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>Keeps the selling price book: empties it when the scene starts and stores the prices the player confirms.</summary>
public sealed class SetSellPriceCollectionHelper : Component
{
    [SceneField]
    internal VariableCollection _sellingPriceCollection = null!;
    [SceneField]
    internal SharedProduct _setPriceProduct = null!;

    /// <summary>Raised once a price is stored, so the game saves it.</summary>
    [SceneField]
    internal SignalEvent? _sellingPriceSet;

    /// <summary>Stores <paramref name="price"/> as the selling price of the product being priced.</summary>
    public void SetSellingPrice(float price)
    {
        var product = _setPriceProduct.Value;
        if (product is null)
        {
            Log.Warning("No product is being priced; the selling price was not stored.");
            return;
        }

        if (_sellingPriceCollection.Get<SharedFloat>(product.Name) is { } existing)
        {
            existing.Value = price;
        }
        else
        {
            PriceBook.Add(_sellingPriceCollection, product.Name, price);
        }

        _sellingPriceSet?.Raise();
    }

    protected override void Awake() => _sellingPriceCollection.Clear();
}
