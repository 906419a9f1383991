using System.Numerics;

namespace Grocer.Devices;

/// <summary>
/// Turns a right-button drag into looking: each frame the button is held, the speed of the mouse in pixels per
/// second over that frame (x right, y down); zero once when it is let go. A speed and not the pixels moved, so
/// that a drag turns the view by its length at any frame rate. The pixels moved are the captured cursor's relative
/// motion; a pointer that only tells where it is (a tablet, a remote desktop) reports none, and then the change of
/// its position counts instead.
/// </summary>
internal sealed class LookDrag
{
    private bool _held;
    private Vector2 _last;

    /// <summary>
    /// The look value to write this frame, or null when there is nothing to write; <paramref name="motion"/> is the
    /// relative motion since the last frame and <paramref name="seconds"/> the frame's time.
    /// </summary>
    public Vector2? Update(bool held, Vector2 position, Vector2 motion, double seconds)
    {
        if (held)
        {
            var delta = !_held ? Vector2.Zero : motion != Vector2.Zero ? motion : position - _last;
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
