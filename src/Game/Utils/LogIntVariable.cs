using System.Globalization;
using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Writes a whole number to the developer log, naming its object.</summary>
public sealed class LogIntVariable : Component
{
    [SceneField]
    internal ValueRef<int> _variable;

    /// <summary>Logs the value of <see cref="_variable"/>.</summary>
    public new void Log() => Log(_variable.Value);

    /// <summary>Logs the given value, as a listener of an int event does.</summary>
    public new void Log(int value) =>
        Loop.Log.Info("Log variable of object " + Name + " with value " + value.ToString(CultureInfo.InvariantCulture));
}
