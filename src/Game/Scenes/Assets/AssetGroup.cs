using Engine.State;

namespace Game.Scenes.Assets;

/// <summary>One subsystem's share of a run's assets: each asset the group makes is registered with the run's assets as it is made.</summary>
public abstract class AssetGroup
{
    private readonly AssetRegistry _registry;

    protected AssetGroup(AssetRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        _registry = registry;
    }

    protected T Add<T>(T asset)
        where T : DataAsset
    {
        _registry.Add(asset);
        return asset;
    }
}
