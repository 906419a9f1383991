/*
 * Apply copies the value behind ModifyValue into the shared variable, or logs an error and changes
 * nothing when no variable is set.
 */
using Engine.Core;
using Engine.Platform;
using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>Points a shared object variable at an object.</summary>
public sealed class ObjectItemEffect(Logger log) : ItemEffect
{
    public SharedObject? ModifyingVariable;

    public ValueRef<SceneObject?> ModifyValue;

    public override bool Apply()
    {
        if (ModifyingVariable is null)
        {
            log.Error($"{this} has no variable to change.");
            return false;
        }

        // A null value is assigned too, and still counts as applied.
        ModifyingVariable.Value = ModifyValue.Value;
        return true;
    }
}
