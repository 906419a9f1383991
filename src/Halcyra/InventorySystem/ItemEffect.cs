using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>One change an item makes to shared state when it is used.</summary>
public abstract class ItemEffect : DataAsset
{
    public string Description = "";

    /// <summary>Makes the change; false when it could not be made (the log says why).</summary>
    public abstract bool Apply();
}
