namespace Engine.Input;

/// <summary>Which report of an action a callback receives.</summary>
public enum InputActionPhase
{
    Started,
    Performed,
    Canceled,
}
