using Engine.Core;
using Game.Scenes.Assets;

namespace Game.Scenes.Setup;

/// <summary>The price books at scene start: the wholesale book rebuilt from the catalogue, the selling book emptied.</summary>
public static class PriceSetup
{
    public const string HelperName = "Selling Prices";

    /// <summary>Builds the helper that writes selling prices; the set-price window confirms through it.</summary>
    public static SetSellPriceCollectionHelper Build(Scene scene, CatalogueAssets catalogue)
    {
        catalogue.FillWholesalePriceCollection.Do();
        return scene.CreateObject(HelperName).AddComponent<SetSellPriceCollectionHelper>(h =>
        {
            h._sellingPriceCollection = catalogue.SellingPriceCollection;
            h._setPriceProduct = catalogue.SetPriceProduct;
            h._sellingPriceSet = catalogue.SellingPriceSet;
        });
    }
}
