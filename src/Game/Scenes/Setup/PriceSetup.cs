using Engine.Core;

namespace Game.Scenes.Setup;

/// <summary>The price books at scene start: the wholesale book rebuilt from the catalogue, the selling book emptied.</summary>
public static class PriceSetup
{
    public const string HelperName = "Selling Prices";

    public static void Build(Scene scene, StoreAssets assets)
    {
        assets.FillWholesalePriceCollection.Do();
        scene.CreateObject(HelperName).AddComponent<SetSellPriceCollectionHelper>(h =>
        {
            h._sellingPriceCollection = assets.SellingPriceCollection;
            h._setPriceProduct = assets.SetPriceProduct;
            h._sellingPriceSet = assets.SellingPriceSet;
        });
    }
}
