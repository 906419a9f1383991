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

    // Only the first object is announced, by the variable's name: a full store makes thousands of products.
    protected override void Awake()
    {
        if (VariableToSync.Value is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Syncing variable {0} with {1}", VariableToSync.AssetName, Name));
            VariableToSync.Value = SceneObject;
        }
    }

    protected override void OnDestroy() => VariableToSync.Value = null;
}
