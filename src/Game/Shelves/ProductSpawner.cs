using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>Makes the product that goes from the carried box onto a shelf, on each spawn request, and publishes it.</summary>
public sealed class ProductSpawner : Component
{
    [SceneField]
    internal SharedObject _currentlyHeldBox = null!;
    [SceneField]
    internal SharedObject _lastSpawnedProduct = null!;
    [SceneField]
    internal ProductBehaviour _productBase = null!;

    public void SpawnProduct()
    {
        if (_currentlyHeldBox.Value?.GetComponent<Box>() is not { } box)
        {
            Log.Warning("A product was asked for with no box carried.");
            _lastSpawnedProduct.Value = null;
            return;
        }

        var product = SceneObject.Scene!.Instantiate(_productBase, SceneObject);
        product.Initialize(box.ProductPack.Product);
        _lastSpawnedProduct.Value = product.SceneObject;
    }
}
