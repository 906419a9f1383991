using Engine.Core;
using Engine.State;
using Game.Customers;
using Halcyra.Utils.SaveLoad;

namespace Game.SaveLoad;

/// <summary>
/// Saves the shelf store whole in the file "shelfdata" and refills the shown shelves in place from it: each shelf whose
/// id is in the file gets its product and count back, straight into its slots. Customers are not saved, so the products
/// they hold unpaid (in baskets, on the counter, scanned) are counted back into the saved records of the fixtures they
/// came from, as far as each has room for them; the rest go back as boxes at the delivery point, added to the saved
/// box lists, which the box saver filled just before. The store itself is left as it is: the game plays on.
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

    /// <summary>Where the customers are; none in a store without them.</summary>
    [SceneField]
    internal Transform? _customers;

    /// <summary>The saved box counts and products, where products that fit no fixture go back as boxes.</summary>
    [SceneField]
    internal SharedList<int> _boxQuantities = null!;

    [SceneField]
    internal SharedList<string> _boxProducts = null!;

    public override void Save()
    {
        Log.Info("Saving shelves");
        if (_shelfDataSyncSO.ProductQuantityDict is { } records)
        {
            SaveServices.Save(WithUnpaidProducts(records), FileName, SaveServices.DefaultSubFolder);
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

    /// <summary>A copy of the records with every product customers hold unpaid counted back; what no fixture takes becomes saved boxes.</summary>
    private Dictionary<int, ShelfData> WithUnpaidProducts(Dictionary<int, ShelfData> live)
    {
        var saved = live.ToDictionary(entry => entry.Key, entry => new ShelfData { ProductName = entry.Value.ProductName, Quantity = entry.Value.Quantity });
        if (_customers is null)
        {
            return saved;
        }

        var left = new Dictionary<Product, int>();
        foreach (var customer in _customers.SceneObject.GetComponentsInChildren<CustomerBehaviour>())
        {
            foreach (var held in customer.UnpaidProducts)
            {
                if (held.GetComponent<ProductBehaviour>() is { } product && !CountBack(saved, product))
                {
                    left[product.ProductSo] = left.GetValueOrDefault(product.ProductSo) + 1;
                }
            }
        }

        foreach (var (product, count) in left)
        {
            int perBox = Math.Max(_availablePacksForPurchase.Get(product.Name)?.Quantity ?? count, 1);
            for (int boxed = 0; boxed < count; boxed += perBox)
            {
                _boxQuantities.Add(Math.Min(perBox, count - boxed));
                _boxProducts.Add(product.Name);
            }
        }

        return saved;
    }

    /// <summary>Counts the product back into its fixture's saved record; false when the fixture is gone, holds another product or is full.</summary>
    private bool CountBack(Dictionary<int, ShelfData> saved, ProductBehaviour product)
    {
        if (product.TakenFrom is not { } id || ShelfWithId(id) is not { } shelf || !shelf.IsCorrectProductType(product.ProductSo))
        {
            return false;
        }

        if (!saved.TryGetValue(id, out var record))
        {
            saved[id] = new ShelfData { ProductName = product.ProductSo.Name, Quantity = 1 };
            return true;
        }

        if (record.ProductName != product.ProductSo.Name || record.Quantity >= shelf.CapacityFor(product.ProductSo))
        {
            return false;
        }

        record.Quantity++;
        return true;
    }

    private Shelf? ShelfWithId(int id)
    {
        foreach (var shelfObject in _shelves)
        {
            if (shelfObject.GetComponent<Shelf>() is { } shelf && shelf.ShelfId == id)
            {
                return shelf;
            }
        }

        return null;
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

        // The grid laid out for this product tells how many fit.
        shelf.LayOutFor(product.ModelTemplate);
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
