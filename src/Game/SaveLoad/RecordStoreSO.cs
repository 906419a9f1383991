using Engine.Platform;
using Engine.State;

namespace Game.SaveLoad;

/// <summary>
/// An in-memory store of the records of things on the store floor, keyed by an int, that the savers turn into
/// saved data. The things keep their own records in it up to date on every change of their counts.
/// </summary>
public abstract class RecordStoreSO<TRecord>(Logger log) : DataAsset
    where TRecord : class
{
    /// <summary>One entry per stocked thing; the values are the things' own records until a load replaces them.</summary>
    public Dictionary<int, TRecord>? ProductQuantityDict = [];

    // Its error and listing lines must reach the run's log, so there is no store of records without one.
    private readonly Logger _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>Adds the record or replaces it.</summary>
    public void Sync(int key, TRecord value)
    {
        if (ProductQuantityDict is null)
        {
            _log.Error("ProductQuantityDict is null");
            return;
        }

        ProductQuantityDict[key] = value;
    }

    /// <summary>Forgets a record; a key that is not there is no error.</summary>
    public void Remove(int key)
    {
        if (ProductQuantityDict is { Count: > 0 })
        {
            ProductQuantityDict.Remove(key);
        }
    }

    /// <summary>The debug listing: the asset, then one line per record.</summary>
    public void Log()
    {
        _log.Info(GetType().Name + ": " + AssetName);
        foreach (var (key, value) in ProductQuantityDict ?? [])
        {
            _log.Info("Key: " + key + " Value: " + value);
        }
    }
}
