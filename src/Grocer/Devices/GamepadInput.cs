using System.Numerics;
using Engine.Input;
using Raylib_cs;
using Pad = Raylib_cs.GamepadButton;

namespace Grocer.Devices;

/// <summary>
/// The first gamepad raylib finds: plugging one in or out is told to the input system as it happens, and each frame
/// the buttons that went down or up and the sticks, when they moved, are sent on.
/// </summary>
internal sealed class GamepadInput(InputSystem input)
{
    /// <summary>How many gamepads raylib follows; the first available one plays.</summary>
    private const int Slots = 4;

    private static readonly (Pad Device, Engine.Input.GamepadButton Game)[] s_buttons =
    [
        (Pad.RightFaceDown, Engine.Input.GamepadButton.A),
        (Pad.RightFaceRight, Engine.Input.GamepadButton.B),
        (Pad.RightFaceLeft, Engine.Input.GamepadButton.X),
        (Pad.RightFaceUp, Engine.Input.GamepadButton.Y),
        (Pad.LeftTrigger1, Engine.Input.GamepadButton.LeftShoulder),
        (Pad.RightTrigger1, Engine.Input.GamepadButton.RightShoulder),
        (Pad.MiddleRight, Engine.Input.GamepadButton.Start),
        (Pad.MiddleLeft, Engine.Input.GamepadButton.Select),
        (Pad.LeftFaceUp, Engine.Input.GamepadButton.DPadUp),
        (Pad.LeftFaceDown, Engine.Input.GamepadButton.DPadDown),
        (Pad.LeftFaceLeft, Engine.Input.GamepadButton.DPadLeft),
        (Pad.LeftFaceRight, Engine.Input.GamepadButton.DPadRight),
    ];

    private readonly bool[] _was = new bool[s_buttons.Length];
    private int _slot = -1;
    private Vector2 _left;
    private Vector2 _right;

    /// <summary>Reads the gamepad and sends what changed since the last frame.</summary>
    public void Poll()
    {
        int slot = FirstAvailable();
        if (slot != _slot)
        {
            if (_slot >= 0)
            {
                input.GamepadLost();
                Forget();
            }

            _slot = slot;
            if (slot >= 0)
            {
                input.GamepadConnected();
            }
        }

        if (slot < 0)
        {
            return;
        }

        for (int i = 0; i < s_buttons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(slot, s_buttons[i].Device);
            if (down != _was[i])
            {
                _was[i] = down;
                if (down)
                {
                    input.GamepadButtonDown(s_buttons[i].Game);
                }
                else
                {
                    input.GamepadButtonUp(s_buttons[i].Game);
                }
            }
        }

        // Raylib's stick axes run down the screen; the input system's run away from the player.
        var left = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        var right = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        if (left != _left || right != _right)
        {
            (_left, _right) = (left, right);
            input.SetGamepadSticks(left, right);
        }
    }

    /// <summary>Forgets the held buttons and the sticks without sending them (the input system let go of them itself).</summary>
    public void Forget()
    {
        Array.Clear(_was);
        _left = Vector2.Zero;
        _right = Vector2.Zero;
    }

    private static int FirstAvailable()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (Raylib.IsGamepadAvailable(slot))
            {
                return slot;
            }
        }

        return -1;
    }
}
