using System.Diagnostics.CodeAnalysis;

namespace Engine.State;

/// <summary>
/// The run's assets by name, kept in insertion order. Names compare ordinally.
/// </summary>
public sealed class AssetRegistry
{
    private readonly List<DataAsset> _assets = [];
    private readonly Dictionary<string, DataAsset> _byName = new(StringComparer.Ordinal);

    /// <summary>Creates an empty registry.</summary>
    public AssetRegistry() => Assets = _assets.AsReadOnly();

    /// <summary>Gets every asset in insertion order.</summary>
    public IReadOnlyList<DataAsset> Assets { get; }

    /// <summary>
    /// Registers an asset. Throws <see cref="InvalidOperationException"/> when its name is empty
    /// or already taken.
    /// </summary>
    public void Add(DataAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset.AssetName.Length == 0)
        {
            throw new InvalidOperationException($"Cannot register a {asset.GetType().Name} with an empty name.");
        }

        if (!_byName.TryAdd(asset.AssetName, asset))
        {
            var existing = _byName[asset.AssetName];
            throw new InvalidOperationException(
                $"Cannot register {asset}: the name '{asset.AssetName}' is already taken by {existing}.");
        }

        _assets.Add(asset);
    }

    /// <summary>
    /// Returns the asset named <paramref name="assetName"/>. Throws <see cref="KeyNotFoundException"/>
    /// when there is none and <see cref="InvalidCastException"/> when it is not a <typeparamref name="T"/>.
    /// </summary>
    public T Get<T>(string assetName)
        where T : DataAsset
    {
        if (!_byName.TryGetValue(assetName, out var asset))
        {
            throw new KeyNotFoundException($"No asset named '{assetName}' is registered.");
        }

        return asset as T ?? throw new InvalidCastException(
            $"Asset '{assetName}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>Finds the asset named <paramref name="name"/>; returns false when there is none or it is not a <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string name, [MaybeNullWhen(false)] out T asset)
        where T : DataAsset
    {
        asset = _byName.TryGetValue(name, out var found) ? found as T : null;
        return asset is not null;
    }

    /// <summary>
    /// Calls <see cref="DataAsset.OnEnable"/> on every asset in insertion order; this is the
    /// scene-load step that resets every variable.
    /// </summary>
    public void EnableAll()
    {
        foreach (var asset in _assets)
        {
            asset.OnEnable();
        }
    }
}
