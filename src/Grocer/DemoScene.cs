using Engine.Core;
using Game.Scenes;

namespace Grocer;

/// <summary>Loads the store scene for the window, with the player at the chosen viewpoint.</summary>
internal static class DemoScene
{
    public static void Load(GameLoop loop, DemoView view, bool stocked)
    {
        var scene = StoreScene.Load(loop, new StoreAssets(loop.Log), view switch
        {
            DemoView.Counter => StoreLayout.CounterView,
            DemoView.Door => StoreLayout.DoorView,
            _ => StoreLayout.EntranceView,
        });
        if (stocked)
        {
            StressStock.Fill(scene, StressStock.ProductCount);
        }
    }
}
