using System.Numerics;
using Engine.Input;
using Engine.UI.Events;
using Raylib_cs;

namespace Grocer.Devices;

/// <summary>
/// The mouse: the left button is pointer 0 for the UI and the world alike, the wheel scrolls the UI under
/// the pointer, and a right-button drag looks around: the cursor is captured while the button is held and comes
/// back at the crosshair when it is let go.
/// </summary>
internal sealed class MouseInput(PointerFeed pointers, EventSystem ui, InputSystem input)
{
    /// <summary>The pointer id of the left mouse button.</summary>
    public const int PointerId = 0;

    private readonly LookDrag _look = new();
    private Vector2 _position;
    private bool _known;
    private bool _left;
    private bool _captured;

    /// <summary>
    /// Reads the mouse before a frame of <paramref name="seconds"/>; while fingers are on the screen the left button
    /// counts as up (it only echoes the first finger).
    /// </summary>
    public void Poll(bool touching, double seconds)
    {
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (right != _captured)
        {
            _captured = right;
            if (right)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
        }

        Update(new MouseSample(
            Raylib.GetMousePosition(),
            !touching && Raylib.IsMouseButtonDown(MouseButton.Left),
            right,
            Raylib.GetMouseWheelMoveV(),
            seconds));
    }

    /// <summary>Sends what changed since the last frame: a move, a press or release, the wheel, and this frame's look.</summary>
    public void Update(in MouseSample sample)
    {
        // While looking the cursor is captured: it points at nothing, so the UI hears no move.
        if (!sample.Right && (!_known || sample.Position != _position))
        {
            _known = true;
            _position = sample.Position;
            pointers.Move(PointerId, sample.Position);
        }

        if (sample.Left != _left)
        {
            _left = sample.Left;
            if (sample.Left)
            {
                pointers.Down(PointerId, sample.Position);
            }
            else
            {
                pointers.Up(PointerId, sample.Position);
            }
        }

        if (sample.Wheel != Vector2.Zero)
        {
            ui.Scroll(sample.Wheel, sample.Position);
        }

        if (_look.Update(sample.Right, sample.Position, sample.Seconds) is { } look)
        {
            input.SetLook(look);
        }
    }

    /// <summary>Forgets the held buttons (everything was released at once).</summary>
    public void Forget()
    {
        _left = false;
        _look.Forget();
    }
}
