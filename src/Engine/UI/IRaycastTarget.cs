namespace Engine.UI;

/// <summary>
/// A component that makes its element catch pointer input over its rectangle. Images, labels, joysticks
/// and scroll views are targets; a game component can be one too (an invisible look area).
/// </summary>
public interface IRaycastTarget
{
    /// <summary>False lets the pointer pass through this component.</summary>
    bool RaycastTarget { get; }

    /// <summary>
    /// False for areas that take gestures but are not controls (the invisible look area): a tap there
    /// still counts as a tap on the world behind it.
    /// </summary>
    bool BlocksWorldInput => true;
}
