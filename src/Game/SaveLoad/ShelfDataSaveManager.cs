using Engine.Core;
using Engine.State;
using Halcyra.Utils.SaveLoad;

namespace Game.SaveLoad;

/// <summary>
/// Saves the shelf store whole in the file "shelfdata" and refills the shown shelves in place from it: each shelf whose
/// id is in the file gets its product and count back, straight into its slots.
/// </summary>
public sealed class ShelfDataSaveManager : Halcyra.Utils.SaveLoad.SaveLoad
{
    public const string FileName = "shelfdata";

    [SceneField]
    internal ShelfDataSyncSO _shelfDataSyncSO = null!;

    /// <summary>Every shelf shown in the store; only these are restored.</summary>
    [SceneField]
    internal SharedList<SceneObject> _shelves = null!;

    [SceneField]
    internal ProductPackListSO _availablePacksForPurchase = null!;

    [SceneField]
    internal SpawnProductAction _spawnProduct = null!;

    public override void Save()
    {
        Log.Info("Saving shelves");
        if (_shelfDataSyncSO.ProductQuantityDict is { } records)
        {
            SaveServices.Save(records, FileName, SaveServices.DefaultSubFolder);
        }
    }

    public override void Load()
    {
        Log.Info("Loading shelves");
        var loaded = SaveServices.Load(typeof(Dictionary<int, ShelfData>), FileName, SaveServices.DefaultSubFolder);
        if (loaded is Dictionary<int, ShelfData> records)
        {
            _shelfDataSyncSO.ProductQuantityDict = records;
            Log.Info("Shelves dict size: " + records.Count);
        }

        foreach (var shelfObject in _shelves)
        {
            if (shelfObject.GetComponent<Shelf>() is not { } shelf)
            {
                Log.Error("Shelf component not found on " + shelfObject.Name);
                continue;
            }

            if (_shelfDataSyncSO.Get(shelf.ShelfId) is { } record)
            {
                Restore(shelf, record);
            }
        }
    }

    private void Restore(Shelf shelf, ShelfData record)
    {
        if (record.ProductName is not { } name || _availablePacksForPurchase.Get(name) is not { } pack)
        {
            Log.Error("Product pack not found for " + record.ProductName);
            return;
        }

        var product = pack.Product;
        if (!shelf.IsCorrectProductType(product))
        {
            Log.Error($"{name} does not go on {shelf.Name}, a fixture for {shelf.ProductType} products; it stays empty.");
            return;
        }

        // The first slot lays the grid out for this product, which tells how many fit.
        shelf.GetProductPosition(product.ModelTemplate, 0);
        int quantity = Math.Min(record.Quantity, shelf.MaxProductCount);
        if (quantity != record.Quantity)
        {
            Log.Warning($"{shelf.Name} was saved with {record.Quantity} of {name}; {Math.Max(quantity, 0)} are restored.");
        }

        if (quantity <= 0)
        {
            // An emptied shelf has no record.
            _shelfDataSyncSO.Remove(shelf.ShelfId);
            return;
        }

        var products = new SceneObject[quantity];
        for (int i = 0; i < quantity; i++)
        {
            products[i] = _spawnProduct.Call(product);
        }

        shelf.RestoreFromData(quantity, product, products);
    }
}
