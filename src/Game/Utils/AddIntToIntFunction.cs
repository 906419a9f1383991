using Engine.Platform;
using Engine.State;

namespace Game.Utils;

/// <summary>Adds a whole number, fixed or shared, to the value it is given.</summary>
public sealed class AddIntToIntFunction(Logger log) : GameFunction<int, int>
{
    public ValueRef<int>? VariableToAdd;

    /// <summary>True when there is something to add.</summary>
    public bool IsValid() => VariableToAdd is not null;

    /// <summary>The value plus the addend; without an addend, the error line and the value unchanged.</summary>
    public override int Call(int value)
    {
        if (VariableToAdd is not { } addend)
        {
            log.Error("VariableToAdd is not set");
            return value;
        }

        return value + addend.Value;
    }
}
