using Engine.Core;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>Wires the store level: the manager that turns progress points into levels, the sales that bring the points, and the developer's level event.</summary>
public static class LevelSetup
{
    public const string ManagerName = "Store Level";

    /// <summary>Builds the manager; every completed sale adds its money earned as points.</summary>
    public static StoreLevelManager Build(Scene scene, StoreAssets assets)
    {
        var owner = scene.CreateObject(ManagerName);
        var manager = owner.AddComponent<StoreLevelManager>(m =>
        {
            m._storeProgressPoints = assets.StoreProgressPoints;
            m._storeLevel = assets.StoreLevel;
            m._levelRestrictions = assets.LevelRestrictions;
            m._storeUpgradedEvent = assets.StoreUpgradedEvent;
        });
        SharedEventListener<float>.Bind(owner, assets.CustomerPurchaseDone, manager.AddScorePoints);
        SharedEventListener<int>.Bind(owner, assets.CheatLevelEvent, manager.SetStoreLevel);
        return manager;
    }
}
