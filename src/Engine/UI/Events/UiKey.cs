namespace Engine.UI.Events;

/// <summary>The editing keys the host passes to the focused text field.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    Tab,
}
