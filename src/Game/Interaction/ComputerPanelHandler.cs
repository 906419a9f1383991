using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>Opens the computer window when the tap hit the computer.</summary>
public sealed class ComputerPanelHandler : BaseInteraction
{
    /// <summary>The tag of the computer's collider.</summary>
    public const string ComputerTag = "Computer";

    public const string OpenHint = "Click: open computer";

    [SceneField]
    internal SignalEvent _openComputerPanel = null!;

    public override string? HintFor(Collider hit) => IsComputer(hit) ? OpenHint : null;

    public override void TryTapInteract()
    {
        if (HitCollider is { } hit && IsComputer(hit))
        {
            _openComputerPanel.Raise();
        }
    }

    private static bool IsComputer(Collider hit) => hit.SceneObject.CompareTag(ComputerTag);
}
