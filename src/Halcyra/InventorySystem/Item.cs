using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>Something the player can hold: a name and a description, authored as data.</summary>
public abstract class Item : DataAsset
{
    public string ItemName = "";

    public string Description = "";

    /// <summary>The text shown for the item; items that compose theirs override this.</summary>
    public virtual string GetDescription() => Description;
}
