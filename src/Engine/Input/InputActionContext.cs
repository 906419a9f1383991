using System.Numerics;

namespace Engine.Input;

/// <summary>What an action reports to its callbacks: the action, the phase, the value, the pointer and the time.</summary>
public readonly struct InputActionContext
{
    private readonly Vector2 _vector;
    private readonly bool _pressed;

    internal InputActionContext(InputAction action, InputActionPhase phase, double time, bool pressed, Vector2 vector, int pointerId, Vector2 pointerPosition)
    {
        Action = action;
        Phase = phase;
        Time = time;
        _pressed = pressed;
        _vector = vector;
        PointerId = pointerId;
        PointerPosition = pointerPosition;
    }

    public InputAction Action { get; }

    public InputActionPhase Phase { get; }

    /// <summary>Real seconds since the loop began, whatever the time scale.</summary>
    public double Time { get; }

    /// <summary>The pointer that caused the report, or -1 when none did.</summary>
    public int PointerId { get; }

    /// <summary>The pointer's screen position in pixels for pointer reports (the press position of a tap or hold); zero otherwise.</summary>
    public Vector2 PointerPosition { get; }

    /// <summary>The 2D value: the walking or looking vector, the pointer position, or the position of a tap or hold.</summary>
    public Vector2 ReadVector2() => _vector;

    /// <summary>True while a button is pressed or a hold is held, and for a tap; false in a cancel.</summary>
    public bool ReadBool() => _pressed;
}
