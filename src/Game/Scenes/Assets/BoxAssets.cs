using Engine.Platform;
using Engine.State;
using Game.SaveLoad;

namespace Game.Scenes.Assets;

/// <summary>The delivered boxes: the one carried, picking up and clearing away, delivery, and the record of what each holds.</summary>
public sealed class BoxAssets : AssetGroup
{
    public BoxAssets(AssetRegistry registry, Logger logger)
        : base(registry)
    {
        PlayerHoldingBox = Add(new SharedBool { AssetName = nameof(PlayerHoldingBox) });
        CurrentlyHeldBox = Add(new SharedObject { AssetName = nameof(CurrentlyHeldBox) });
        PickUpBoxVoidEvent = Add(new SignalEvent { AssetName = nameof(PickUpBoxVoidEvent) });
        RemoveBoxVoidEvent = Add(new SignalEvent { AssetName = nameof(RemoveBoxVoidEvent) });
        CanSpawn = Add(new SharedBool { AssetName = nameof(CanSpawn), InitialValue = true });
        BoxDataSync = Add(new BoxDataSyncSO(logger) { AssetName = nameof(BoxDataSync) });
        ReadyToDeliver = Add(new SignalEvent { AssetName = nameof(ReadyToDeliver) });
    }

    public SharedBool PlayerHoldingBox { get; }

    public SharedObject CurrentlyHeldBox { get; }

    public SignalEvent PickUpBoxVoidEvent { get; }

    public SignalEvent RemoveBoxVoidEvent { get; }

    /// <summary>While false no box is created, neither delivered nor restored.</summary>
    public SharedBool CanSpawn { get; }

    public BoxDataSyncSO BoxDataSync { get; }

    /// <summary>Raised when an order is paid and its boxes can be delivered.</summary>
    public SignalEvent ReadyToDeliver { get; }
}
