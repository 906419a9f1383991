using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// Fills every shown shelf and fridge to the brim through the game's own restore path, taking the catalogue's
/// products of the right type in turn: the heaviest store the player can build, for timing and for a look.
/// </summary>
public static class FullStore
{
    /// <summary>Stocks every shelf in the list of shown shelves; returns how many products were put out.</summary>
    public static int Fill(StoreAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var products = assets.AvailablePacksForPurchase.Items.Select(p => p.Product).ToList();
        int placed = 0;
        int turn = 0;
        foreach (var shelfObject in assets.Shelves.ToList())
        {
            if (shelfObject.GetComponent<Shelf>() is not { HasProduct: false } shelf)
            {
                continue;
            }

            var fitting = products.Where(shelf.IsCorrectProductType).ToList();
            if (fitting.Count == 0)
            {
                continue;
            }

            var product = fitting[turn++ % fitting.Count];
            shelf.LayOutFor(product.ModelTemplate);
            var objects = new SceneObject[shelf.MaxProductCount];
            for (int i = 0; i < objects.Length; i++)
            {
                objects[i] = assets.SpawnProduct.Call(product);
            }

            shelf.RestoreFromData(objects.Length, product, objects);
            placed += objects.Length;
        }

        return placed;
    }
}
