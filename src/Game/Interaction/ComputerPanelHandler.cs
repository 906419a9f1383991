using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>Opens the computer window when the tap hit the computer from its screen's side: from behind, the monitor is a blank slab.</summary>
public sealed class ComputerPanelHandler : BaseInteraction
{
    /// <summary>The tag of the computer's collider.</summary>
    public const string ComputerTag = "Computer";

    public const string OpenHint = "Click: open computer";

    [SceneField]
    internal SignalEvent _openComputerPanel = null!;

    public override string? HintFor(Collider hit) => IsUsableComputer(hit) ? OpenHint : null;

    public override void TryTapInteract()
    {
        if (HitCollider is { } hit && IsUsableComputer(hit))
        {
            _openComputerPanel.Raise();
        }
    }

    /// <summary>The computer, seen from in front of its screen, which faces along the computer's forward.</summary>
    private bool IsUsableComputer(Collider hit)
    {
        if (!hit.SceneObject.CompareTag(ComputerTag) || Loop.Rendering.MainCamera is not { } camera)
        {
            return false;
        }

        var computer = hit.Transform;
        return Vector3.Dot(camera.Transform.Position - computer.Position, computer.Forward) > 0f;
    }
}
