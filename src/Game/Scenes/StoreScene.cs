using Engine.Core;
using Game.Analytics;
using Game.Data;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Halcyra.Utils.SaveLoad;

namespace Game.Scenes;

/// <summary>The store scene set-up: the room, its colliders, the player and the HUD, wired to the run's assets.</summary>
public static class StoreScene
{
    public const string Name = "Store";

    /// <summary>
    /// Sets up a store run in <paramref name="loop"/>: the run's assets filled from the game data, then the
    /// scene; analytics is activated only with <paramref name="analyticsKey"/>. Faulty game data stops it with a
    /// <see cref="GameDataException"/> whose message names the fault. A run that is not <paramref name="saving"/>
    /// (a benchmark, a look at a window) neither restores nor writes the saved game.
    /// </summary>
    public static StoreAssets Start(GameLoop loop, Viewpoint spawn, bool saving = true, AnalyticsKey? analyticsKey = null)
    {
        SaveServices.Use(loop.Application.PersistentDataPath, loop.Log);
        var assets = new StoreAssets(loop.Log) { AnalyticsKey = analyticsKey };
        StoreData.Apply(assets);
        Load(loop, assets, spawn, saving);
        return assets;
    }

    /// <summary>Loads the store into <paramref name="loop"/> with the player standing at <paramref name="spawn"/>; a <paramref name="saving"/> store restores the saved game.</summary>
    public static Scene Load(GameLoop loop, StoreAssets assets, Viewpoint spawn, bool saving = true) =>
        loop.Scenes.Load(Name, scene =>
        {
            // Every shared variable starts the run at its initial value.
            assets.Registry.EnableAll();
            PriceSetup.Build(scene, assets);
            StoreRoom.Build(scene);
            StoreColliders.Build(scene);
            PavementBounds.Build(scene);
            var hud = HudBuilder.Build(scene, assets.Input, assets.LookInput);
            PlayerRig.Build(scene, spawn, assets.Input, hud);
            InteractionSetup.Build(scene, assets);
            BoxesSetup.Build(scene, assets);
            ShelvesSetup.Build(scene, assets);
            MarketSetup.Build(scene, assets);
            DaySetup.Build(scene, assets);
            LevelSetup.Build(scene, assets);
            FixturesSetup.Build(scene, assets);
            CustomersSetup.Build(scene, assets);
            CheckoutSetup.Build(scene, assets);
            StatisticsSetup.Build(scene, assets);
            HudPanels.Build(scene, assets);
            TutorialSetup.Build(scene, assets, waitsForSave: saving);
            HudPanels.ArrangeForServing(scene, assets);
            if (saving)
            {
                SaveSetup.Build(scene, assets);
            }
            HelpersSetup.Build(scene, assets);
            InteractionHintBuilder.Build(scene);
            OutsideSetup.Build(scene, assets);
            SoundSetup.Build(scene, assets);
            OnScreenControlsBuilder.Build(scene);
        });
}
