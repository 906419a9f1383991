using Engine.Core;

namespace Halcyra.WindowSystem;

/// <summary>Marks the root of a panel that a <see cref="WindowUIController"/> switches; the panel's name is its object's name.</summary>
public sealed class UIPanelState : Component
{
    /// <summary>True for a panel that opens on top of the current regular panel; false for a regular panel.</summary>
    [SceneField]
    public bool Above;
}
