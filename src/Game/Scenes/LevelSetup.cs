using Engine.Core;
using Game.Utils;

namespace Game.Scenes;

/// <summary>Wires the store level: the manager that turns progress points into levels, and the developer's level event.</summary>
public static class LevelSetup
{
    public const string ManagerName = "Store Level";

    /// <summary>Builds the manager; sales bind its <see cref="StoreLevelManager.AddScorePoints"/> when they arrive.</summary>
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
        SharedEventListener<int>.Bind(owner, assets.CheatLevelEvent, manager.SetStoreLevel);
        return manager;
    }
}
