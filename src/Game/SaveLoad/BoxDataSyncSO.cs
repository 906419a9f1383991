using Engine.Platform;
using Engine.State;

namespace Game.SaveLoad;

/// <summary>The records of every box lying in the store with products left, keyed by the box's run-time id.</summary>
public sealed class BoxDataSyncSO(Logger log) : DataAsset
{
    /// <summary>One entry per box whose count is above 0; the values are the boxes' own records.</summary>
    public Dictionary<int, BoxData>? ProductQuantityDict = [];

    // Its error and listing lines must reach the run's log, so there is no store of records without one.
    private readonly Logger _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>Adds the box's record or replaces it.</summary>
    public void Sync(int key, BoxData value)
    {
        if (ProductQuantityDict is null)
        {
            _log.Error("ProductQuantityDict is null");
            return;
        }

        ProductQuantityDict[key] = value;
    }

    /// <summary>Forgets a box; a key that is not there is no error.</summary>
    public void Remove(int key)
    {
        if (ProductQuantityDict is { Count: > 0 })
        {
            ProductQuantityDict.Remove(key);
        }
    }

    /// <summary>The debug listing: the asset, then one line per box.</summary>
    public void Log()
    {
        _log.Info("BoxDataSyncSO: " + AssetName);
        foreach (var (key, value) in ProductQuantityDict ?? [])
        {
            _log.Info("Key: " + key + " Value: " + value);
        }
    }
}
