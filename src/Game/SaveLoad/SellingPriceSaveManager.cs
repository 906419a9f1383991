using Engine.Core;
using Engine.State;

namespace Game.SaveLoad;

/// <summary>
/// Saves the selling price book as two lists, product names and prices in whole cents, that the saved collection
/// writes; restores them into the book, which the scene empties as it starts, before the shelves are refilled, so the
/// shelf tags and the customers read the player's prices rather than the defaults. A price saved for a product no
/// longer in the catalogue, or below 0, is dropped with one warning for all of them.
/// </summary>
public sealed class SellingPriceSaveManager : Halcyra.Utils.SaveLoad.SaveLoad
{
    [SceneField]
    internal VariableCollection _sellingPriceCollection = null!;

    /// <summary>The priced products; one of the collection's string lists.</summary>
    [SceneField]
    internal SharedList<string> _productNames = null!;

    /// <summary>Their prices in whole cents, in step with <see cref="_productNames"/>; one of the collection's integer lists.</summary>
    [SceneField]
    internal SharedList<int> _priceCents = null!;

    [SceneField]
    internal ProductPackListSO _availablePacksForPurchase = null!;

    public override void Save()
    {
        _productNames.Clear();
        _priceCents.Clear();
        foreach (var (name, variable) in _sellingPriceCollection)
        {
            if (variable is SharedFloat { Value: var price } && float.IsFinite(price))
            {
                _productNames.Add(name);
                _priceCents.Add((int)Math.Round(price * 100.0));
            }
        }
    }

    public override void Load()
    {
        int count = Math.Min(_productNames.Count, _priceCents.Count);
        if (_productNames.Count != _priceCents.Count)
        {
            Log.Warning($"The saved prices have {_productNames.Count} products and {_priceCents.Count} prices; only the first {count} are restored.");
        }

        var dropped = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var name = _productNames[i];
            int cents = _priceCents[i];
            if (_availablePacksForPurchase.Get(name) is null || cents < 0)
            {
                dropped.Add(cents < 0 ? $"{name} (below 0)" : $"{name} (no longer on sale)");
                continue;
            }

            float price = cents / 100f;
            if (_sellingPriceCollection.Get<SharedFloat>(name) is { } existing)
            {
                existing.Value = price;
            }
            else
            {
                PriceBook.Add(_sellingPriceCollection, name, price);
            }
        }

        if (dropped.Count > 0)
        {
            Log.Warning($"Saved selling prices dropped: {string.Join(", ", dropped)}; those products take the market's price.");
        }
    }
}
