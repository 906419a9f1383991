namespace Engine.Input;

/// <summary>A button of a gamepad, named by where it sits on a common controller; the values are contiguous from zero.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: taps and holds, presses a window's focused button.</summary>
    A,

    /// <summary>The right face button: back, as Esc.</summary>
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
