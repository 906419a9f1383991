/*
 * Mirrors plain values into shared variables held by a collection. The first sync of a key adds a
 * variable named after that key; later syncs set the value on the variable already there instead
 * of replacing it. While no collection is assigned, syncs and removals do nothing and log nothing.
 */
using Engine.Platform;
using Engine.State;

namespace Halcyra.Utils.SaveLoad;

/// <summary>Writes plain values into a collection of shared variables under string keys, making a variable for a new key.</summary>
public sealed class SyncToCollectionSO(Logger log) : DataAsset
{
    internal VariableCollection? _collection;

    private readonly Logger _log = log ?? throw new ArgumentNullException(nameof(log));

    public void Sync(string key, int value)
    {
        if (_collection is null)
        {
            return;
        }

        if (!_collection.Has(key))
        {
            _collection.Add(key, new SharedInt { AssetName = key, Value = value });
            return;
        }

        // Null here is treated as a kind mismatch: after Sync("hp", 1f), Sync("hp", 2) logs an
        // error and the float variable stays at 1.
        if (_collection.Get<SharedInt>(key) is not { } saved)
        {
            _log.Error($"SyncToCollectionSO: the variable saved under \"{key}\" is not an integer variable.");
            return;
        }

        saved.Value = value;
    }

    public void Sync(string key, float value) => Sync<SharedFloat, float>(key, value);

    public void Sync(string key, bool value) => Sync<SharedBool, bool>(key, value);

    public void Sync(string key, string value) => Sync<SharedString, string>(key, value);

    public void Remove(string key) => _collection?.Remove(key);

    /// <summary>
    /// TVariable is only created for a new key. An existing variable is set through its untyped
    /// setter, which signals a mismatch by InvalidCastException.
    /// </summary>
    private void Sync<TVariable, TValue>(string key, TValue value)
        where TVariable : SharedVariable<TValue>, new()
    {
        if (_collection is null)
        {
            return;
        }

        if (!_collection.Has(key))
        {
            _collection.Add(key, new TVariable { AssetName = key, Value = value });
            return;
        }

        try
        {
            _collection.Get<SharedVariable>(key)!.SetUntypedValue(value);
        }
        catch (InvalidCastException fault)
        {
            // A variable of another kind under the key keeps its value.
            _log.Error($"SyncToCollectionSO: \"{key}\" is not set: {fault.Message}");
        }
    }
}
