using Engine.Core;

namespace Game.Scenes;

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
