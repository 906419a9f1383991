using Engine.Core;
using Game.Scenes.Assets;
using Game.Scenes.Layout;

namespace Game.Scenes.Models;

/// <summary>The product base: an empty object with a <see cref="ProductBehaviour"/>, which shows a copy of its product's model once initialised.</summary>
public static class ProductTemplate
{
    /// <summary>The product base of a store run, for a look at products outside the store's own set-up.</summary>
    public static ProductBehaviour Build(StoreAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return Build(assets.Catalogue);
    }

    public static ProductBehaviour Build(CatalogueAssets catalogue)
    {
        var product = new SceneObject("Product");
        return product.AddComponent<ProductBehaviour>(p =>
        {
            p._sellingPriceCollection = catalogue.SellingPriceCollection;
            p._productLayer = GameLayers.Product;
        });
    }
}
