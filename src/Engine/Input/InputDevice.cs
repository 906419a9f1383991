namespace Engine.Input;

/// <summary>The kind of device the player used last, which the game names in its hints.</summary>
public enum InputDevice
{
    /// <summary>Nothing told yet: a press alone does not say whether a mouse or a finger made it.</summary>
    None,

    /// <summary>A mouse (seen as it moves without a press), and the keyboard beside it.</summary>
    Mouse,
    Touch,
    Gamepad,
}
