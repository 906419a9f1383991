using System.Numerics;
using Engine.Input;
using Engine.UI.Events;

namespace Grocer.Devices;

/// <summary>
/// Sends every pointer press, move and release both to the UI's event system (buttons, sliders, the joystick)
/// and to the input system (taps and holds on the world), and remembers which pointers are down.
/// </summary>
internal sealed class PointerFeed(EventSystem ui, InputSystem input)
{
    private readonly Dictionary<int, Vector2> _down = [];

    /// <summary>True while the pointer is pressed.</summary>
    public bool IsDown(int pointerId) => _down.ContainsKey(pointerId);

    public void Down(int pointerId, Vector2 position)
    {
        _down[pointerId] = position;
        ui.PointerDown(pointerId, position);
        input.PointerDown(pointerId, position);
    }

    public void Move(int pointerId, Vector2 position)
    {
        if (_down.ContainsKey(pointerId))
        {
            _down[pointerId] = position;
        }

        ui.PointerMove(pointerId, position);
        input.PointerMove(pointerId, position);
    }

    public void Up(int pointerId, Vector2 position)
    {
        _down.Remove(pointerId);
        ui.PointerUp(pointerId, position);
        input.PointerUp(pointerId, position);
    }

    /// <summary>Lets go of everything (the window lost focus): each held pointer comes up on the UI where it was, and the input system drops every key and pointer.</summary>
    public void ReleaseAll()
    {
        foreach (var (pointerId, position) in _down)
        {
            ui.PointerUp(pointerId, position);
        }

        _down.Clear();
        input.ReleaseAll();
    }
}
