using Engine.Core;
using Game.Scenes.Windows;

namespace Game.Scenes.Setup;

/// <summary>The store's helpers that are not part of any one area: the start-up object, the first-object hooks on the templates and the frame-rate counter.</summary>
public static class HelpersSetup
{
    public static void Build(Scene scene, StoreAssets assets)
    {
        StartUpSetup.Build(scene, assets);
        FirstObjectHooks.Build(scene, assets);
        FrameRateCounter.Build(scene);
    }
}
