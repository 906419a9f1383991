using Engine.Platform;

namespace Game.SaveLoad;

/// <summary>The records of every stocked shelf and fridge, keyed by the shelf's id, which stays the same from run to run.</summary>
public sealed class ShelfDataSyncSO(Logger log) : RecordStoreSO<ShelfData>(log)
{
    /// <summary>The record of the shelf with that id, or none.</summary>
    public ShelfData? Get(int key) => ProductQuantityDict?.GetValueOrDefault(key);
}
