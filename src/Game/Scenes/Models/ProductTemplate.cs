using Engine.Core;
using Game.Scenes.Layout;

namespace Game.Scenes.Models;

/// <summary>The product base: an empty object with a <see cref="ProductBehaviour"/>, which shows a copy of its product's model once initialised.</summary>
public static class ProductTemplate
{
    public static ProductBehaviour Build(StoreAssets assets)
    {
        var product = new SceneObject("Product");
        return product.AddComponent<ProductBehaviour>(p =>
        {
            p._sellingPriceCollection = assets.SellingPriceCollection;
            p._productLayer = GameLayers.Product;
        });
    }
}
