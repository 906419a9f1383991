using Engine.Core;
using Game;
using Game.Cheats;
using Game.DayTime;
using Game.Scenes;

namespace Grocer;

/// <summary>Opens a window at start through the game's own paths (<c>--show</c>), as play would reach it.</summary>
internal static class WindowPreview
{
    public static void Open(GameLoop loop, StoreAssets assets, PreviewWindow window)
    {
        var scene = loop.Scenes.ActiveScene!;
        switch (window)
        {
            case PreviewWindow.LevelUp when assets.LevelRestrictions.IsMaxStoreLevel:
                loop.Log.Warning("The store is at its top level, so there is no level-up to show.");
                break;
            case PreviewWindow.LevelUp:
                // The points a sale would bring, just enough for the next level.
                scene.FindComponents<StoreLevelManager>().Single().AddScorePoints(assets.LevelRestrictions.PointsToNextLevel - assets.StoreProgressPoints.Value);
                break;
            case PreviewWindow.DayEnd:
                assets.DayTime.Value = assets.DayDuration.Value;
                scene.FindComponents<DayTimeManager>().Single().FinishDay();
                assets.FinishDay.Do();
                break;
            case PreviewWindow.Developer:
                scene.FindComponents<CheatPanelToggle>().Single().Toggle();
                break;
        }
    }
}
