using System.Numerics;
using Engine.Core;
using Engine.State;
using Game.SaveLoad;
using Game.Utils;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes;

/// <summary>
/// Wires saving: the manager that restores the saved collection, the boxes and the shelves when the store starts, and
/// saves them when the application pauses, loses focus or quits, and when a day is finished, so that a crash loses at
/// most the day being played.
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
        var shelves = owner.AddComponent<ShelfDataSaveManager>(s =>
        {
            s._shelfDataSyncSO = assets.ShelfDataSync;
            s._shelves = assets.Shelves;
            s._availablePacksForPurchase = assets.AvailablePacksForPurchase;
            s._spawnProduct = assets.SpawnProduct;
        });
        var manager = owner.AddComponent<AutomaticSaveLoadManager>(m =>
        {
            m._saveManager = assets.SaveManager;
            m._saveLoads = [boxes, shelves];
            m._onLoadCompleted = assets.OnLoadCompleted;
        });
        SignalEventListener.Bind(owner, assets.FinishDayTime, manager.Save);
        return manager;
    }
}
