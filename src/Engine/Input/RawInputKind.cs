namespace Engine.Input;

/// <summary>The kinds of device event the host feeds the input system.</summary>
internal enum RawInputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    SetMove,
    SetLook,
    ReleaseAll,
    GamepadConnected,
    GamepadLost,
    GamepadDown,
    GamepadUp,
    LeftStick,
    RightStick,
    DeviceUsed,
}
