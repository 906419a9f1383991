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

    public static AutomaticSaveLoadManager Build(Scene scene, StoreAssets assets)
    {
        var owner = scene.CreateObject(ManagerName);
        var boxes = owner.AddComponent<BoxDataSaveManager>(b =>
        {
            b._boxDataDictSync = assets.BoxDataSync;
            b._productQuatity = assets.ProductQuatity;
            b._productName = assets.ProductName;
            b._availablePacksForPurchase = assets.AvailablePacksForPurchase;
            b._spawnPosition = ValueRef<Vector3>.Constant(BoxesSetup.DeliveryPoint);
        });
        var prices = owner.AddComponent<SellingPriceSaveManager>(p =>
        {
            p._sellingPriceCollection = assets.SellingPriceCollection;
            p._productNames = assets.PricedProducts;
            p._priceCents = assets.PriceCents;
            p._availablePacksForPurchase = assets.AvailablePacksForPurchase;
        });
        var shelves = owner.AddComponent<ShelfDataSaveManager>(s =>
        {
            s._shelfDataSyncSO = assets.ShelfDataSync;
            s._shelves = assets.Shelves;
            s._availablePacksForPurchase = assets.AvailablePacksForPurchase;
            s._spawnProduct = assets.SpawnProduct;
            s._customers = SceneLookup.Root(scene, CustomersSetup.CustomersName).Transform;
            s._boxQuantities = assets.ProductQuatity;
            s._boxProducts = assets.ProductName;
        });

        // Boxes first: the shelves add the products customers hold that no fixture takes to the box lists. Prices
        // before shelves: a refilled shelf's tag reads its price.
        var manager = owner.AddComponent<AutomaticSaveLoadManager>(m =>
        {
            m._saveManager = assets.SaveManager;
            m._saveLoads = [boxes, prices, shelves];
            m._onLoadCompleted = assets.OnLoadCompleted;
        });
        SignalEventListener.Bind(owner, assets.FinishDayTime, manager.RequestSave);
        SharedEventListener<float>.Bind(owner, assets.ProductsPurchased, _ => manager.RequestSave());
        SharedEventListener<float>.Bind(owner, assets.CustomerPurchaseDone, _ => manager.RequestSave());
        SharedEventListener<float>.Bind(owner, assets.UpgradesPurchased, _ => manager.RequestSave());
        SignalEventListener.Bind(owner, assets.SellingPriceSet, manager.RequestSave);
        return manager;
    }
}
