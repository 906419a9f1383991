using System.Numerics;
using Engine.Core;
using Engine.State;
using Game.SaveLoad;
using Game.Utils;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes.Setup;

/// <summary>
/// Wires saving: the manager that restores the saved collection, the boxes, the prices and the shelves when the store
/// starts, and saves them when the application pauses, loses focus or quits, when a day is finished, after every
/// completed order, sale, fixture purchase and price change, and every half minute of play, so a crash or a kill loses
/// at most the last moments.
/// </summary>
public static class SaveSetup
{
    public const string ManagerName = "Save Manager";

    /// <summary>Builds the save manager. It saves the whole store, so it takes the whole asset table; the products the customers hold are found under their parent.</summary>
    public static AutomaticSaveLoadManager Build(Scene scene, StoreAssets assets, CustomerObjects customers)
    {
        var owner = scene.CreateObject(ManagerName);
        var boxes = owner.AddComponent<BoxDataSaveManager>(b =>
        {
            b._boxDataDictSync = assets.Boxes.BoxDataSync;
            b._productQuatity = assets.Saving.ProductQuatity;
            b._productName = assets.Saving.ProductName;
            b._availablePacksForPurchase = assets.Catalogue.AvailablePacksForPurchase;
            b._spawnPosition = ValueRef<Vector3>.Constant(BoxesSetup.DeliveryPoint);
        });
        var prices = owner.AddComponent<SellingPriceSaveManager>(p =>
        {
            p._sellingPriceCollection = assets.Catalogue.SellingPriceCollection;
            p._productNames = assets.Saving.PricedProducts;
            p._priceCents = assets.Saving.PriceCents;
            p._availablePacksForPurchase = assets.Catalogue.AvailablePacksForPurchase;
        });
        var shelves = owner.AddComponent<ShelfDataSaveManager>(s =>
        {
            s._shelfDataSyncSO = assets.Shelving.ShelfDataSync;
            s._shelves = assets.Shelving.Shelves;
            s._availablePacksForPurchase = assets.Catalogue.AvailablePacksForPurchase;
            s._spawnProduct = assets.Shelving.SpawnProduct;
            s._customers = customers.Customers.Transform;
            s._boxQuantities = assets.Saving.ProductQuatity;
            s._boxProducts = assets.Saving.ProductName;
        });

        // Boxes first: the shelves add the products customers hold that no fixture takes to the box lists. Prices
        // before shelves: a refilled shelf's tag reads its price.
        var manager = owner.AddComponent<AutomaticSaveLoadManager>(m =>
        {
            m._saveManager = assets.Saving.SaveManager;
            m._saveLoads = [boxes, prices, shelves];
            m._onLoadCompleted = assets.Saving.OnLoadCompleted;
        });
        SignalEventListener.Bind(owner, assets.Day.FinishDayTime, manager.RequestSave);
        SharedEventListener<float>.Bind(owner, assets.Market.ProductsPurchased, _ => manager.RequestSave());
        SharedEventListener<float>.Bind(owner, assets.Checkout.CustomerPurchaseDone, _ => manager.RequestSave());
        SharedEventListener<float>.Bind(owner, assets.Fixtures.UpgradesPurchased, _ => manager.RequestSave());
        SignalEventListener.Bind(owner, assets.Catalogue.SellingPriceSet, manager.RequestSave);
        return manager;
    }
}
