using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>Makes one product object of a product, for refilling shelves from a save.</summary>
public sealed class SpawnProductAction : GameFunction<Product, SceneObject>
{
    internal ProductBehaviour _productBase = null!;

    /// <summary>Where new products are made until they are put on a shelf; set by the scene set-up when the store loads.</summary>
    internal SceneObject _spawnParent = null!;

    public override SceneObject Call(Product value)
    {
        var product = _spawnParent.Scene!.Instantiate(_productBase, _spawnParent);
        product.Initialize(value);
        return product.SceneObject;
    }
}
