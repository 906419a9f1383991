using Engine.Core;
using Game.Scenes;

namespace Grocer;

/// <summary>Loads the store scene for the window, with the player at the chosen viewpoint.</summary>
internal static class DemoScene
{
    public static void Load(GameLoop loop, DemoView view, bool stocked)
    {
        StoreScene.Start(loop, view switch
        {
            DemoView.Counter => StoreLayout.CounterView,
            DemoView.Door => StoreLayout.DoorView,
            _ => StoreLayout.EntranceView,
        });
        if (stocked)
        {
            StressStock.Fill(loop.Scenes.ActiveScene!, StressStock.ProductCount);
        }
    }
}
