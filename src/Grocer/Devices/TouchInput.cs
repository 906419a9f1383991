using System.Numerics;
using Raylib_cs;

namespace Grocer.Devices;

/// <summary>
/// Fingers on a touch screen: each new touch takes the lowest free pointer id from 1 up and keeps it until
/// it lifts, so the joystick finger and the look finger stay apart.
/// </summary>
internal sealed class TouchInput(PointerFeed pointers)
{
    /// <summary>The pointer id of the first finger; the mouse has 0.</summary>
    public const int FirstPointerId = 1;

    private const int MaxTouches = 10;

    // The emulated mouse sits within this many pixels of the first touch.
    private const float SamePlace = 1f;

    private readonly TouchPoint[] _frame = new TouchPoint[MaxTouches];
    private readonly List<Finger> _fingers = new(MaxTouches);

    /// <summary>Fingers being followed.</summary>
    public int Count => _fingers.Count;

    /// <summary>
    /// True when the only touch raylib reports is the mouse itself (desktop raylib echoes the pressed left
    /// button as touch 0): one touch, where the mouse is, with the left button down.
    /// </summary>
    public static bool IsEmulatedMouse(ReadOnlySpan<TouchPoint> touches, Vector2 mouse, bool leftDown) =>
        touches.Length == 1 && leftDown && Vector2.Distance(touches[0].Position, mouse) <= SamePlace;

    /// <summary>Reads the touches; returns true when real fingers are on the screen and were sent as pointers.</summary>
    public bool Poll()
    {
        int count = Math.Clamp(Raylib.GetTouchPointCount(), 0, MaxTouches);
        for (int i = 0; i < count; i++)
        {
            _frame[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }

        var touches = _frame.AsSpan(0, count);
        bool real = _fingers.Count > 0
            ? count > 0
            : count > 0 && !IsEmulatedMouse(touches, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        Update(real ? touches : []);
        return real;
    }

    /// <summary>Sends what changed since the last frame: lifted fingers first, then moved ones, then new ones.</summary>
    public void Update(ReadOnlySpan<TouchPoint> touches)
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var finger = _fingers[i];
            if (IndexOf(touches, finger.TouchId) < 0)
            {
                _fingers.RemoveAt(i);
                pointers.Up(finger.PointerId, finger.Position);
            }
        }

        foreach (var touch in touches)
        {
            int known = FingerOf(touch.Id);
            if (known >= 0)
            {
                var finger = _fingers[known];
                if (finger.Position != touch.Position)
                {
                    _fingers[known] = finger with { Position = touch.Position };
                    pointers.Move(finger.PointerId, touch.Position);
                }

                continue;
            }

            int pointerId = FreePointerId();
            _fingers.Add(new Finger(touch.Id, pointerId, touch.Position));
            pointers.Down(pointerId, touch.Position);
        }
    }

    /// <summary>The pointer id a touch was given, or null when that touch is not on the screen.</summary>
    public int? PointerIdOf(int touchId) => FingerOf(touchId) is var index and >= 0 ? _fingers[index].PointerId : null;

    /// <summary>Forgets every finger (everything was released at once).</summary>
    public void Forget() => _fingers.Clear();

    private static int IndexOf(ReadOnlySpan<TouchPoint> touches, int touchId)
    {
        for (int i = 0; i < touches.Length; i++)
        {
            if (touches[i].Id == touchId)
            {
                return i;
            }
        }

        return -1;
    }

    private int FingerOf(int touchId)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].TouchId == touchId)
            {
                return i;
            }
        }

        return -1;
    }

    private int FreePointerId()
    {
        for (int id = FirstPointerId; ; id++)
        {
            bool taken = false;
            foreach (var finger in _fingers)
            {
                taken |= finger.PointerId == id;
            }

            if (!taken)
            {
                return id;
            }
        }
    }

    private readonly record struct Finger(int TouchId, int PointerId, Vector2 Position);
}
