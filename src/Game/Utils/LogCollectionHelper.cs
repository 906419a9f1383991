using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Writes every entry of a variable collection to the developer log, one line each.</summary>
public sealed class LogCollectionHelper : Component
{
    public void LogCollection(VariableCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        foreach (var (key, variable) in collection)
        {
            Log.Info(LogVariableHelper.Line(key, variable));
        }
    }
}
