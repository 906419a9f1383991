using Engine.Platform;

namespace Game.SaveLoad;

/// <summary>The records of every box lying in the store with products left, keyed by the box's run-time id.</summary>
public sealed class BoxDataSyncSO(Logger log) : RecordStoreSO<BoxData>(log);
