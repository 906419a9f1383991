using Engine.Core;
using Game.Analytics;
using Game.Data;
using Game.Scenes;
using Game.Scenes.Layout;

namespace Grocer;

/// <summary>Starts the store for the window, with the player at the chosen viewpoint.</summary>
internal static class StoreStartup
{
    /// <summary>
    /// Starts the store and returns its assets; null, with one log line naming the fault, when the game data is faulty.
    /// A <paramref name="saving"/> store is the saved game, restored now and saved as play goes on; with
    /// <paramref name="showTitle"/> it opens on the title screen.
    /// </summary>
    public static StoreAssets? Load(GameLoop loop, DemoView view, bool stocked, bool saving, AnalyticsKey? analyticsKey = null, bool showTitle = false)
    {
        StoreAssets assets;
        try
        {
            assets = StoreScene.Start(loop, view switch
            {
                DemoView.Counter => StoreLayout.CounterView,
                DemoView.Door => StoreLayout.DoorView,
                DemoView.Shelf => StoreLayout.ShelfView,
                _ => StoreLayout.EntranceView,
            }, saving, analyticsKey, showTitle);
        }
        catch (GameDataException fault)
        {
            loop.Log.Error($"The game cannot start: {fault.Message}");
            return null;
        }

        if (stocked)
        {
            // Every fixture installed first, so the whole store is stocked and drawn.
            assets.ShelvesCount.Value = StoreLayout.Shelves.Count;
            assets.FridgesCount.Value = StoreLayout.Fridges.Count;
            loop.Log.Info($"Stocked every shelf and fridge: {FullStore.Fill(assets)} products.");
        }

        return assets;
    }
}
