using Engine.State;

namespace Game.Scenes.Assets;

/// <summary>The player's taps and holds: their events, the collider they met, how far they reach, and the tap that opens the computer.</summary>
public sealed class InteractionAssets : AssetGroup
{
    public InteractionAssets(AssetRegistry registry)
        : base(registry)
    {
        InteractionTapVoidEvent = Add(new SignalEvent { AssetName = nameof(InteractionTapVoidEvent) });
        InteractionHoldPerformedEvent = Add(new SignalEvent { AssetName = nameof(InteractionHoldPerformedEvent) });
        InteractionHoldCanceledEvent = Add(new SignalEvent { AssetName = nameof(InteractionHoldCanceledEvent) });
        ColliderVariable = Add(new SharedCollider { AssetName = nameof(ColliderVariable) });
        InteractionRange = Add(new SharedFloat { AssetName = nameof(InteractionRange), InitialValue = 4f });
        OpenComputerPanel = Add(new SignalEvent { AssetName = nameof(OpenComputerPanel) });
    }

    public SignalEvent InteractionTapVoidEvent { get; }

    public SignalEvent InteractionHoldPerformedEvent { get; }

    public SignalEvent InteractionHoldCanceledEvent { get; }

    public SharedCollider ColliderVariable { get; }

    /// <summary>How far a tap reaches, in world units.</summary>
    public SharedFloat InteractionRange { get; }

    public SignalEvent OpenComputerPanel { get; }
}
