using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>Puts an item into an inventory, so scenes can hand items out through actions.</summary>
public sealed class AddUsableItemAction : GameAction<UsableItem>
{
    internal InventorySO _inventory = null!;

    public override void Do(UsableItem value) => _inventory.Add(value);
}
