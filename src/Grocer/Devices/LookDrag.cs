using System.Numerics;

namespace Grocer.Devices;

/// <summary>
/// Turns a right-button drag into looking: each frame the button is held, the speed of the mouse in pixels per
/// second over that frame (x right, y down); zero once when it is let go. A speed and not the pixels moved, so
/// that a drag turns the view by its length at any frame rate.
/// </summary>
internal sealed class LookDrag
{
    private bool _held;
    private Vector2 _last;

    /// <summary>The look value to write this frame, or null when there is nothing to write; <paramref name="seconds"/> is the frame's time.</summary>
    public Vector2? Update(bool held, Vector2 position, double seconds)
    {
        if (held)
        {
            var delta = _held ? position - _last : Vector2.Zero;
            _held = true;
            _last = position;
            return seconds > 0 ? delta / (float)seconds : Vector2.Zero;
        }

        if (_held)
        {
            _held = false;
            return Vector2.Zero;
        }

        return null;
    }

    /// <summary>Forgets the drag without ending it (the input system was released as a whole).</summary>
    public void Forget() => _held = false;
}
