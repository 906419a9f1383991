using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Writes the number of its object's direct children into a shared int, on demand.</summary>
public sealed class SyncChildCountToInt : Component
{
    [SceneField]
    internal SharedInt _variable = null!;

    /// <summary>Brings the shared int up to date with the number of direct children now.</summary>
    public void Sync() => _variable.Value = Transform.ChildCount;
}
