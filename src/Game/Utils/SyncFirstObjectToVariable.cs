using System.Globalization;
using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>
/// Announces the first object of a kind in <see cref="VariableToSync"/>: the first copy made while it is empty
/// takes it, and any copy that goes empties it again, so listeners learn that such an object exists.
/// </summary>
public sealed class SyncFirstObjectToVariable : Component
{
    [SceneField]
    public SharedObject VariableToSync = null!;

    protected override void Awake()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Syncing variable {0} with {1}", VariableToSync.Value?.Name ?? "", Name));
        if (VariableToSync.Value is null)
        {
            VariableToSync.Value = SceneObject;
        }
    }

    protected override void OnDestroy() => VariableToSync.Value = null;
}
