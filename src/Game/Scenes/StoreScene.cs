using Engine.Core;
using Game.Analytics;
using Game.Data;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Settings;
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
    /// (a benchmark, a look at a window) neither restores nor writes the saved game. With <paramref name="showTitle"/> it
    /// opens on the title screen, over the store at its entrance.
    /// </summary>
    public static StoreAssets Start(GameLoop loop, Viewpoint spawn, bool saving = true, AnalyticsKey? analyticsKey = null, bool showTitle = false)
    {
        SaveServices.Use(loop.Application.PersistentDataPath, loop.Log);
        var assets = new StoreAssets(loop.Log) { AnalyticsKey = analyticsKey };
        StoreData.Apply(assets);
        var settingsFile = new SettingsFile(loop.Application.PersistentDataPath, loop.Log);
        assets.Settings = settingsFile.Load();
        assets.SettingsFile = saving ? settingsFile : null;
        Load(loop, assets, showTitle ? StoreLayout.EntranceView : spawn, saving, showTitle);
        return assets;
    }

    /// <summary>
    /// Loads the store into <paramref name="loop"/> with the player standing at <paramref name="spawn"/>; a <paramref name="saving"/> store
    /// restores the saved game; one with <paramref name="showTitle"/> opens on the title, whose New game loads the store
    /// again, from no save, at the start of the next frame. Each set-up takes the asset groups it wires and what the
    /// set-ups before it built.
    /// </summary>
    public static Scene Load(GameLoop loop, StoreAssets assets, Viewpoint spawn, bool saving = true, bool showTitle = false) =>
        loop.Scenes.Load(Name, scene =>
        {
            // Every shared variable starts the run at its initial value.
            assets.Registry.EnableAll();
            var sellingPrices = PriceSetup.Build(scene, assets.Catalogue);
            var room = StoreRoom.Build(scene);
            var roomColliders = StoreColliders.Build(scene);
            PavementBounds.Build(scene);
            var hud = HudBuilder.Build(scene, assets.Controls);
            var player = PlayerRig.Build(scene, spawn, assets.Controls, hud);
            var dispatcher = InteractionSetup.Build(scene, assets.Interaction);
            var boxSpawner = BoxesSetup.Build(scene, assets.Boxes, assets.Catalogue, assets.Interaction, assets.Shelving, dispatcher);
            var productSpawner = ShelvesSetup.Build(scene, assets.Shelving, assets.Boxes, assets.Catalogue, assets.Interaction, assets.NotificationEvent, room);
            MarketSetup.Build(scene, assets.Market, assets.Level);
            var clock = DaySetup.Build(scene, assets.Day, assets.Interaction, assets.NotificationEvent, room);
            LevelSetup.Build(scene, assets.Level, assets.Checkout);
            FixturesSetup.Build(scene, assets.Fixtures, room);
            var customers = CustomersSetup.Build(scene, assets.Customers, assets.Day, assets.Level, assets.Shelving, room, roomColliders);
            var checkout = CheckoutSetup.Build(scene, assets.Checkout, assets.Customers, assets.Interaction, assets.Shelving, room, player, hud);
            StatisticsSetup.Build(scene, assets.Statistics, assets.Checkout, assets.Market, assets.Fixtures, assets.Level, assets.Day);
            var panels = HudPanels.Build(scene, assets, hud, player.Controller, clock, sellingPrices, showTitle, () =>
                loop.SynchronizationContext.Post(_ => Load(loop, assets, StoreLayout.EntranceView, saving), null));
            var tutorialPanel = TutorialSetup.Build(scene, assets, room, checkout, hud, panels, waitsForSave: saving);
            HudPanels.ArrangeForServing(hud, panels, tutorialPanel, assets.Checkout);
            if (saving)
            {
                var saves = SaveSetup.Build(scene, assets, customers);
                SaveMarkBuilder.Build(hud, saves, assets.Day);
            }

            StartUpSetup.Build(scene, assets.AnalyticsKey);
            FirstObjectHooks.Build(boxSpawner, productSpawner, customers.Spawner, assets.Tutorial);
            FrameRateCounter.Build(scene, hud);
            SettingsSetup.Build(scene, assets.Settings, assets.SettingsFile, player, panels.SettingsWindow);
            InteractionHintBuilder.Build(hud, dispatcher);
            OutsideSetup.Build(scene, assets.Day, room, player);
            SoundSetup.Build(scene, assets.Checkout, assets.Boxes, assets.Shelving, player, boxSpawner, customers);
            OnScreenControlsBuilder.Build(hud);
        });
}
