namespace Engine.UI.Events;

/// <summary>Which mouse button pressed a pointer; touches are <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
