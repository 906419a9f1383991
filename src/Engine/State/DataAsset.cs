namespace Engine.State;

/// <summary>
/// Base of every shared asset: a named object that lives for the whole run and is
/// re-enabled each time its scene loads.
/// </summary>
public abstract class DataAsset
{
    private string _assetName = "";

    /// <summary>Gets or sets the name the asset is registered and logged under.</summary>
    public string AssetName
    {
        get => _assetName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _assetName = value;
            OnAssetNameChanged();
        }
    }

    /// <summary>Called when the asset's scene loads; derived assets reset their run state here.</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>Returns the asset's type and name, for log lines.</summary>
    public override string ToString() => $"{GetType().Name} '{AssetName}'";

    /// <summary>Called after <see cref="AssetName"/> changes, so owned assets can be renamed with it.</summary>
    protected virtual void OnAssetNameChanged()
    {
    }
}
