using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>The items the player holds; the same item can be held more than once.</summary>
public sealed class InventorySO : DataAsset
{
    public SharedList<UsableItem> Items = new();

    /// <summary>Adds one copy of the item.</summary>
    public void Add(UsableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Items.Add(item);
    }

    /// <summary>Uses a held item; a consumable one loses one of its copies. An item not held is ignored.</summary>
    public void Use(UsableItem item)
    {
        if (item is null || !Items.Contains(item))
        {
            return;
        }

        item.Use();
        if (item.Usable == UsableItem.Mode.Consumable)
        {
            Items.Remove(item);
        }
    }
}
