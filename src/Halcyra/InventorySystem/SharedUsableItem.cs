using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>A shared reference to an item; two values are equal only when they are the same item asset.</summary>
public sealed class SharedUsableItem : SharedVariable<UsableItem?>;
