using System.Numerics;

namespace Engine.Input;

/// <summary>A device event waiting for the next frame's input step.</summary>
internal readonly record struct RawInputEvent(RawInputKind Kind, int PointerId, Vector2 Value, Key Key, GamepadButton Button = default);
