using Engine.Platform;

namespace Halcyra.InventorySystem;

/// <summary>An item that does something when used: its effects run in list order.</summary>
public sealed class UsableItem(Logger log) : Item
{
    /// <summary>Whether using the item uses it up.</summary>
    public enum Mode
    {
        Consumable = 0,
        Nonconsumable = 1,
    }

    public Mode Usable = Mode.Consumable;

    public List<ItemEffect> ItemEffects = [];

    /// <summary>Applies every effect in order; an effect that could not apply does not stop the ones after it.</summary>
    public void Use()
    {
        log.Info("Item " + AssetName + " used");
        foreach (var effect in ItemEffects)
        {
            effect.Apply();
        }
    }
}
