using Engine.State;

namespace Game.Utils;

/// <summary>A list of assets that a scene can ask about.</summary>
public sealed class AssetListServicesSO : DataAsset
{
    public List<DataAsset> Items = [];

    /// <summary>Whether the asset is in the list.</summary>
    public bool Has(DataAsset asset) => Items.Contains(asset);
}
