using System.Numerics;

namespace Engine.Input;

/// <summary>Which keys are down, and the walking direction the movement keys give.</summary>
internal sealed class KeyboardState
{
    private readonly bool[] _down = new bool[Count];

    public static int Count { get; } = Enum.GetValues<Key>().Length;

    public static bool IsKnown(Key key) => (uint)key < (uint)Count;

    public static bool IsMovementKey(Key key) => key is Key.W or Key.A or Key.S or Key.D
        or Key.UpArrow or Key.DownArrow or Key.LeftArrow or Key.RightArrow;

    /// <summary>The walking direction of WASD and the arrows: right and forward positive, diagonals normalized.</summary>
    public Vector2 Movement
    {
        get
        {
            var direction = new Vector2(
                Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow),
                Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow));
            return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        }
    }

    public bool IsDown(Key key) => _down[(int)key];

    /// <summary>Marks the key down or up; false when it already was.</summary>
    public bool Set(Key key, bool down)
    {
        if (_down[(int)key] == down)
        {
            return false;
        }

        _down[(int)key] = down;
        return true;
    }

    private float Axis(Key key, Key alternative) => _down[(int)key] || _down[(int)alternative] ? 1f : 0f;
}
