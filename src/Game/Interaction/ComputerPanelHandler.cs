using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>Opens the computer window when the tap hit the computer.</summary>
public sealed class ComputerPanelHandler : BaseInteraction
{
    /// <summary>The tag of the computer's collider.</summary>
    public const string ComputerTag = "Computer";

    [SceneField]
    internal SignalEvent _openComputerPanel = null!;

    public override void TryTapInteract()
    {
        if (HitCollider is { } hit && hit.SceneObject.CompareTag(ComputerTag))
        {
            _openComputerPanel.Raise();
        }
    }
}
