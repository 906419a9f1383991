using System.Numerics;
using Engine.Input;
using Engine.UI.Events;
using Raylib_cs;

namespace Grocer.Devices;

/// <summary>
/// The mouse: the left button is pointer 0 for the UI and the world alike, the wheel scrolls the UI under
/// the pointer, and a right-button drag looks around: the cursor is captured while the button is held and comes
/// back at the crosshair when it is let go. <paramref name="server"/> is the X server's own view of the pointer,
/// null where there is none.
/// </summary>
internal sealed class MouseInput(PointerFeed pointers, EventSystem ui, InputSystem input, X11Pointer? server)
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int PointerId = 0;

    private readonly LookDrag _look = new();
    private Vector2 _position;
    private bool _known;
    private bool _left;
    private bool _releaseDue;
    private Vector2 _releaseAt;
    private bool _captured;
    private Vector2 _windowOrigin;

    /// <summary>
    /// Reads the mouse before a frame of <paramref name="seconds"/>; while fingers are on the screen the left button
    /// counts as up (it only echoes the first finger).
    /// </summary>
    public void Poll(bool touching, double seconds)
    {
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        bool capturing = right && !_captured;
        if (right != _captured)
        {
            _captured = right;
            if (right)
            {
                Raylib.DisableCursor();
                _windowOrigin = Raylib.GetWindowPosition();
            }
            else
            {
                Raylib.EnableCursor();
            }
        }

        bool left = !touching && Raylib.IsMouseButtonDown(MouseButton.Left);

        // Raylib compares the button's state at two polls: up at both, it may still have been clicked in between.
        bool clicked = server?.TakeLeftClick() == true && !touching && !left
            && !Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.IsCursorOnScreen();

        // While captured, raylib's cursor moves only by relative motion; the server's pointer also follows a tablet or a
        // remote desktop. As the capture begins it moves the pointer to the middle of the window, where raylib's cursor is.
        var position = Raylib.GetMousePosition();
        if (right && !capturing && server?.Position() is { } onScreen)
        {
            position = onScreen - _windowOrigin;
        }

        Update(new MouseSample(position, left, right, Raylib.GetMouseWheelMoveV(), seconds, clicked, Raylib.GetMouseDelta()));
    }

    /// <summary>
    /// Sends what changed since the last frame: a move, a press or release, the wheel, and this frame's look. A click
    /// between two frames goes out as a press now and its release at the next call: the UI and the world see a press
    /// of one frame, as from a quick click held across a frame, and a press that a button's click takes off the
    /// screen was still asked over the UI, so it does not tap the world behind.
    /// </summary>
    public void Update(in MouseSample sample)
    {
        // Before any move, which would take the pointer off where it was pressed.
        if (_releaseDue)
        {
            _releaseDue = false;
            pointers.Up(PointerId, _releaseAt);
        }

        // While looking the cursor is captured: it points at nothing, so the UI hears no move.
        if (!sample.Right && (!_known || sample.Position != _position))
        {
            _known = true;
            _position = sample.Position;
            pointers.Move(PointerId, sample.Position);
        }

        FollowLeft(sample);
        if (sample.Wheel != Vector2.Zero)
        {
            ui.Scroll(sample.Wheel, sample.Position);
        }

        if (_look.Update(sample.Right, sample.Position, sample.Motion, sample.Seconds) is { } look)
        {
            input.SetLook(look);
        }
    }

    /// <summary>Forgets the held buttons (everything was released at once).</summary>
    public void Forget()
    {
        _left = false;
        _releaseDue = false;
        _look.Forget();
    }

    private void FollowLeft(in MouseSample sample)
    {
        bool pressedNow = !_left && (sample.Left || sample.LeftClicked);
        if (pressedNow)
        {
            _left = true;
            pointers.Down(PointerId, sample.Position);
        }

        if (_left && !sample.Left)
        {
            _left = false;
            if (pressedNow)
            {
                _releaseDue = true;
                _releaseAt = sample.Position;
            }
            else
            {
                pointers.Up(PointerId, sample.Position);
            }
        }
    }
}
