namespace Engine.UI.Events;

/// <summary>An element that can hold the keyboard focus (a text field). A press on it focuses it; a press anywhere else takes the focus away.</summary>
public interface IFocusHandler
{
    /// <summary>False refuses the focus (a locked field).</summary>
    bool CanFocus { get; }

    void OnFocus();

    void OnBlur();
}
