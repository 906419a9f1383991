using Engine.Platform;
using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>
/// Changes a shared int by a share of itself, by an amount, or to a value; the fractional part of each
/// change is dropped toward zero, so half of 5 adds 2 and minus half of 5 adds -2.
/// </summary>
public sealed class IntItemEffect(Logger log) : ItemEffect
{
    /// <summary>How <see cref="ModifyValue"/> changes the variable.</summary>
    public enum Mode
    {
        /// <summary>Adds the value times the variable.</summary>
        Percentage = 0,

        /// <summary>Adds the value.</summary>
        Absolute = 1,

        /// <summary>Sets the variable to the value.</summary>
        Replacement = 2,
    }

    public SharedInt? ModifyingVariable;

    public ValueRef<float> ModifyValue;

    public Mode ModifierMode = Mode.Absolute;

    public override bool Apply()
    {
        if (ModifyingVariable is null)
        {
            log.Error($"{this} has no variable to change.");
            return false;
        }

        int current = ModifyingVariable.Value;
        float modifier = ModifyValue.Value;
        double? result = ModifierMode switch
        {
            Mode.Percentage => current + Math.Truncate((double)(modifier * current)),
            Mode.Absolute => current + Math.Truncate((double)modifier),
            Mode.Replacement => Math.Truncate((double)modifier),
            _ => null,
        };
        if (result is not { } value)
        {
            log.Warning("Unkown modifer mode " + ModifierMode);
            return true;
        }

        // A sum past the int range (or a NaN modifier) would wrap or throw; the variable keeps its value instead.
        if (!(value >= int.MinValue && value <= int.MaxValue))
        {
            log.Warning($"{this} left {ModifyingVariable.AssetName} at {current}: the result of {ModifierMode} with {modifier} is outside the whole numbers it holds.");
            return false;
        }

        ModifyingVariable.Value = (int)value;
        return true;
    }
}
