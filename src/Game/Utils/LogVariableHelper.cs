using System.Globalization;
using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Writes a shared variable's value to the developer log, for bindings being tried out.</summary>
public sealed class LogVariableHelper : Component
{
    public void LogVariable(SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        Log.Info(Line(variable.AssetName, variable));
    }

    /// <summary>The line for a variable under a name; shared with the collection helper.</summary>
    internal static string Line(string name, SharedVariable variable) =>
        "LogVariable " + name + ": " + Convert.ToString(variable.UntypedValue, CultureInfo.InvariantCulture);
}
