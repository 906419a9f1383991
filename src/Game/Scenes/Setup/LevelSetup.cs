using Engine.Core;
using Game.Scenes.Assets;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Wires the store level: the manager that turns progress points into levels, the sales that bring the points, and the developer's level event.</summary>
public static class LevelSetup
{
    public const string ManagerName = "Store Level";

    /// <summary>Builds the manager; every completed sale adds its money earned as points.</summary>
    public static StoreLevelManager Build(Scene scene, LevelAssets level, CheckoutAssets checkout)
    {
        var owner = scene.CreateObject(ManagerName);
        var manager = owner.AddComponent<StoreLevelManager>(m =>
        {
            m._storeProgressPoints = level.StoreProgressPoints;
            m._storeLevel = level.StoreLevel;
            m._levelRestrictions = level.LevelRestrictions;
            m._storeUpgradedEvent = level.StoreUpgradedEvent;
        });
        SharedEventListener<float>.Bind(owner, checkout.CustomerPurchaseDone, manager.AddScorePoints);
        SharedEventListener<int>.Bind(owner, level.CheatLevelEvent, manager.SetStoreLevel);
        return manager;
    }
}
