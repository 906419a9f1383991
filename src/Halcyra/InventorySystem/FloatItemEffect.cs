using Engine.Platform;
using Engine.State;

namespace Halcyra.InventorySystem;

/// <summary>Changes a shared float by a share of itself, by an amount, or to a value.</summary>
public sealed class FloatItemEffect(Logger log) : ItemEffect
{
    /// <summary>How <see cref="ModifyValue"/> changes the variable.</summary>
    public enum Mode
    {
        /// <summary>Adds the value times the variable: 0.1 raises it by ten per cent.</summary>
        Percentage = 0,

        /// <summary>Adds the value.</summary>
        Absolute = 1,

        /// <summary>Sets the variable to the value.</summary>
        Replacement = 2,
    }

    public SharedFloat? ModifyingVariable;

    public ValueRef<float> ModifyValue;

    public Mode ModifierMode = Mode.Absolute;

    public override bool Apply()
    {
        if (ModifyingVariable is null)
        {
            log.Error($"{this} has no variable to change.");
            return false;
        }

        float modifier = ModifyValue.Value;
        switch (ModifierMode)
        {
            case Mode.Percentage:
                return Add(ModifyingVariable, modifier * ModifyingVariable.Value);
            case Mode.Absolute:
                return Add(ModifyingVariable, modifier);
            case Mode.Replacement:
                ModifyingVariable.Value = modifier;
                return true;
            default:
                log.Warning("Unkown modifer mode " + ModifierMode);
                return true;
        }
    }

    private bool Add(SharedFloat variable, float amount)
    {
        if (variable.TryAdd(amount))
        {
            return true;
        }

        log.Warning($"{this} left {variable.AssetName} at {variable.Value}: adding {amount} does not give a finite number.");
        return false;
    }
}
