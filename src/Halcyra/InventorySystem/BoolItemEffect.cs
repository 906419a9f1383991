/*
 * Writes the bool that ModifyValue yields when Apply runs into a shared variable; with no variable
 * assigned, Apply logs an error, changes nothing and returns false.
 */
using Engine.Platform;
using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>Sets a shared bool to a value.</summary>
public sealed class BoolItemEffect(Logger log) : ItemEffect
{
    public SharedBool? ModifyingVariable;

    public ValueRef<bool> ModifyValue;

    public override bool Apply()
    {
        if (ModifyingVariable is null)
        {
            log.Error($"{this} has no variable to change.");
            return false;
        }

        ModifyingVariable.Value = ModifyValue.Value;
        return true;
    }
}
