using System.Numerics;

namespace Engine.Input;

/// <summary>Which keys are down, and the walking direction the movement keys give.</summary>
internal sealed class KeyboardState
{
    private readonly bool[] _down = new bool[Count];
    private Key _forward = Key.W;
    private Key _back = Key.S;
    private Key _left = Key.A;
    private Key _right = Key.D;

    public static int Count { get; } = Enum.GetValues<Key>().Length;

    public static bool IsKnown(Key key) => (uint)key < (uint)Count;

    public bool IsMovementKey(Key key) => key == _forward || key == _back || key == _left || key == _right
        || key is Key.UpArrow or Key.DownArrow or Key.LeftArrow or Key.RightArrow;

    /// <summary>Walks with these keys instead of WASD; the arrows always walk too.</summary>
    public void SetWalkKeys(Key forward, Key back, Key left, Key right) => (_forward, _back, _left, _right) = (forward, back, left, right);

    /// <summary>The walking direction of the walk keys and the arrows: right and forward positive, diagonals normalized.</summary>
    public Vector2 Movement
    {
        get
        {
            var direction = new Vector2(
                Axis(_right, Key.RightArrow) - Axis(_left, Key.LeftArrow),
                Axis(_forward, Key.UpArrow) - Axis(_back, Key.DownArrow));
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
