using System.Numerics;

namespace Engine.Input;

/// <summary>The connected gamepad's buttons and sticks, the sticks past their dead zone and rescaled from its edge.</summary>
internal sealed class GamepadState
{
    private readonly bool[] _down = new bool[Count];

    public static int Count { get; } = Enum.GetValues<GamepadButton>().Length;

    public static bool IsKnown(GamepadButton button) => (uint)button < (uint)Count;

    public bool Connected { get; set; }

    /// <summary>The left stick: x right, y forward (pushed away), length at most 1.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The right stick: x right, y forward (pushed away), length at most 1.</summary>
    public Vector2 RightStick { get; private set; }

    public bool IsDown(GamepadButton button) => _down[(int)button];

    /// <summary>Marks the button down or up; false when it already was.</summary>
    public bool Set(GamepadButton button, bool down)
    {
        if (_down[(int)button] == down)
        {
            return false;
        }

        _down[(int)button] = down;
        return true;
    }

    public void SetLeft(Vector2 stick, float deadZone) => LeftStick = PastDeadZone(stick, deadZone);

    public void SetRight(Vector2 stick, float deadZone) => RightStick = PastDeadZone(stick, deadZone);

    /// <summary>Lets go of the sticks; the buttons are let go one by one by the caller, which reports them.</summary>
    public void CenterSticks()
    {
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
    }

    // A worn stick rests a little off its centre; past the dead zone the push grows from zero, so walking starts softly.
    private static Vector2 PastDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }
}
