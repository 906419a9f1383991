using Engine.Core;
using Game.Analytics;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>The start-up object: the frame rate asked for, and analytics with the app events when the run has a key.</summary>
public static class StartUpSetup
{
    public const string Name = "StartUp";

    public static void Build(Scene scene, AnalyticsKey? analyticsKey)
    {
        var startUp = scene.CreateObject(Name);
        startUp.AddComponent<SetFPSHelper>();
        var file = AnalyticsFile.In(scene.Loop.Application.PersistentDataPath, scene.Loop.Log);
        startUp.AddComponent<AnalyticsManager>(m => (m._apiKey, m._service) = (analyticsKey, new AnalyticsService(file, scene.Loop.Log)));

        // Without a usable key nothing is reported at all, app events included.
        if (analyticsKey is { IsUsable: true })
        {
            startUp.AddComponent<AppEventsManager>(m => m._service = new AppEventsService(file));
        }
    }
}
