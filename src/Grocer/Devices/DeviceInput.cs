using Engine.Core;

namespace Grocer.Devices;

/// <summary>
/// Feeds the mouse, the touch screen, the keyboard and a gamepad into the loop once a frame, before it steps. When
/// the window loses focus everything held is let go, so no key or button stays stuck.
/// </summary>
internal sealed class DeviceInput
{
    private readonly PointerFeed _pointers;
    private readonly MouseInput _mouse;
    private readonly TouchInput _touch;
    private readonly KeyboardInput _keyboard;
    private readonly GamepadInput _gamepad;
    private readonly Engine.Input.InputSystem _input;
    private bool _gamepadClaimed;

    /// <summary>Reads the devices into <paramref name="loop"/>; <paramref name="server"/> is the X server's own view of the pointer, null where there is none.</summary>
    public DeviceInput(GameLoop loop, X11Pointer? server)
    {
        _pointers = new PointerFeed(loop.UI.Events, loop.Input);
        _mouse = new MouseInput(_pointers, loop.UI.Events, loop.Input, server);
        _touch = new TouchInput(_pointers);
        _keyboard = new KeyboardInput(loop.Input, loop.UI.Events);
        _gamepad = new GamepadInput(loop.Input);
        _input = loop.Input;
        loop.Application.FocusChanged += focused =>
        {
            if (!focused)
            {
                ReleaseAll();
            }
        };
    }

    /// <summary>Raised once, the first time a finger touches the screen.</summary>
    public event Action? TouchSeen;

    /// <summary>Counts a gamepad as the device used last once the devices are first read, after the mouse tells where it is.</summary>
    public void ClaimGamepadUse() => _gamepadClaimed = true;

    /// <summary>Reads every device and queues what changed for the next step, a frame of <paramref name="seconds"/>.</summary>
    public void Poll(double seconds)
    {
        bool touching = _touch.Poll();
        if (touching && TouchSeen is { } seen)
        {
            TouchSeen = null;
            seen();
        }

        _mouse.Poll(touching, seconds);

        // After the mouse, whose cursor follows the finger and would count as a mouse moved.
        if (touching)
        {
            _input.DeviceUsed(Engine.Input.InputDevice.Touch);
        }

        _keyboard.Poll();
        _gamepad.Poll();
        if (_gamepadClaimed)
        {
            _gamepadClaimed = false;
            _input.DeviceUsed(Engine.Input.InputDevice.Gamepad);
        }
    }

    /// <summary>Lets go of every pointer and key.</summary>
    public void ReleaseAll()
    {
        _pointers.ReleaseAll();
        _mouse.Forget();
        _touch.Forget();
        _keyboard.Forget();
        _gamepad.Forget();
    }
}
