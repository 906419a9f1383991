using Engine.State;

namespace Game.Tests;

/// <summary>Data assets made by hand for tests that wire components without a scene.</summary>
internal static class TestAssets
{
    /// <summary>Enables the asset as its scene's load would, so it holds its initial value.</summary>
    public static T Enabled<T>(T asset)
        where T : DataAsset
    {
        asset.OnEnable();
        return asset;
    }
}
