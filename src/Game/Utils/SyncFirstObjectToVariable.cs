using System.Globalization;
using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>
/// Announces the first of its kind: the first object made from a template that carries this hook is put into
/// <see cref="VariableToSync"/>, and destroying any hooked object empties it, so listeners learn that one exists.
/// </summary>
public sealed class SyncFirstObjectToVariable : Component
{
    [SceneField]
    public SharedObject VariableToSync = null!;

    protected override void Awake()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Syncing variable {0} with {1}", VariableToSync.Value, Name));
        if (VariableToSync.Value is null)
        {
            VariableToSync.Value = SceneObject;
        }
    }

    protected override void OnDestroy() => VariableToSync.Value = null;
}
