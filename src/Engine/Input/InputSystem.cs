using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Input;

/// <summary>
/// The loop's input: the host (or a test) feeds raw pointer and key events, which wait for the next frame and are
/// turned into the actions of <see cref="Actions"/> at its input step, before any component updates, so every
/// callback runs inside the frame. WASD (or the walk keys set) and the arrows drive <see cref="Move"/>, Space
/// <see cref="Jump"/>, E (or the key set) <see cref="Interact"/>; pointers drive <see cref="PointerPosition"/>, <see cref="Tap"/> and <see cref="Hold"/>.
/// Holds are timed on unscaled time, so a paused game still sees them. A gamepad's left stick walks and its A button
/// taps and holds at the crosshair, the centre of the screen; its other buttons are reported as they go down and up.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>The pointer id that the gamepad's A button presses with.</summary>
    public const int GamepadPointerId = 99;

    private readonly Logger _log;
    private readonly KeyboardState _keyboard = new();
    private readonly PointerGestures _gestures;
    private readonly GamepadState _gamepad = new();
    private List<RawInputEvent> _pending = new(64);
    private List<RawInputEvent> _processing = new(64);
    private Vector2 _directMove;
    private int _hoveringPointer = -1;
    private float _gamepadDeadZone = 0.2f;
    private Vector2 _crosshair;

    /// <summary>Creates the input of a loop over <paramref name="actions"/>, the standard asset when null.</summary>
    /// <exception cref="ArgumentException">The asset lacks one of the standard actions, or has it with another type.</exception>
    public InputSystem(Logger log, InputActionAsset? actions = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Actions = actions ?? StandardInputActions.Create();
        Move = Require(StandardInputActions.PlayerMap, StandardInputActions.Move, InputActionType.Vector2);
        Look = Require(StandardInputActions.PlayerMap, StandardInputActions.Look, InputActionType.Vector2);
        Jump = Require(StandardInputActions.PlayerMap, StandardInputActions.Jump, InputActionType.Button);
        Interact = Require(StandardInputActions.PlayerMap, StandardInputActions.Interact, InputActionType.Button);
        Tap = Require(StandardInputActions.PointerMap, StandardInputActions.Tap, InputActionType.Tap);
        Hold = Require(StandardInputActions.PointerMap, StandardInputActions.Hold, InputActionType.Hold);
        PointerPosition = Require(StandardInputActions.PointerMap, StandardInputActions.PointerPosition, InputActionType.PassThrough);
        _gestures = new PointerGestures(Tap, Hold, log);
    }

    /// <summary>Raised at the input step when a key goes down (not again while it stays down).</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Raised at the input step when a key goes up.</summary>
    public event Action<Key>? KeyReleased;

    /// <summary>Raised at the input step when a gamepad button goes down, after A's press reached the gestures.</summary>
    public event Action<GamepadButton>? GamepadButtonPressed;

    /// <summary>Raised at the input step when a gamepad button goes up, or is let go as the gamepad is unplugged.</summary>
    public event Action<GamepadButton>? GamepadButtonReleased;

    public FrameStage Stage => FrameStage.Input;

    public InputActionAsset Actions { get; }

    public InputAction Move { get; }

    public InputAction Look { get; }

    public InputAction Jump { get; }

    public InputAction Interact { get; }

    public InputAction Tap { get; }

    public InputAction Hold { get; }

    public InputAction PointerPosition { get; }

    /// <summary>
    /// Where the next press would act: the position of a pointer that hovers (moves while up, as a mouse does), or null
    /// once a finger that only moves while down (a touch) was used, whose presses aim at the crosshair.
    /// </summary>
    public Vector2? AimPosition { get; private set; }

    /// <summary>
    /// Answers whether a pointer at a screen position is over a UI element that takes pointer input; set by
    /// whoever wires the UI to the input. It is asked once, when a pointer goes down: a press that begins over
    /// the UI becomes neither a tap nor a hold, wherever it ends. Null counts as never over the UI.
    /// </summary>
    public Func<int, Vector2, bool>? IsPointerOverUi { get; set; }

    /// <summary>
    /// Answers whether a press of the gamepad's A goes to the UI (a window's focused button) rather than to the crosshair;
    /// set by whoever moves the gamepad's focus, asked when A goes down. Null counts as never.
    /// </summary>
    public Func<bool>? IsGamepadPressOnUi { get; set; }

    /// <summary>The longest press, in real seconds, that still counts as a tap. Default 0.3.</summary>
    public double TapTime
    {
        get => _gestures.TapTime;
        set => _gestures.TapTime = Positive(value, nameof(TapTime));
    }

    /// <summary>How long, in real seconds, a press must be held to perform a hold. Default 0.35.</summary>
    public double HoldTime
    {
        get => _gestures.HoldTime;
        set => _gestures.HoldTime = Positive(value, nameof(HoldTime));
    }

    /// <summary>How far, in pixels, a press may move from where it began and still be a tap or a hold. Default 10.</summary>
    public float MoveTolerance
    {
        get => _gestures.MoveTolerance;
        set => _gestures.MoveTolerance = (float)Positive(value, nameof(MoveTolerance));
    }

    /// <summary>The key that drives <see cref="Interact"/>.</summary>
    public Key InteractKey { get; private set; } = Key.E;

    /// <summary>
    /// Walks with these keys and interacts with <paramref name="interact"/> from the next input step; keys held
    /// are let go first, so no walk goes on from a key that no longer walks.
    /// </summary>
    public void SetKeys(Key forward, Key back, Key left, Key right, Key interact)
    {
        ReleaseKeys();
        _keyboard.SetWalkKeys(forward, back, left, right);
        InteractKey = interact;
    }

    /// <summary>The kind of device the player used last; <see cref="InputDevice.None"/> until one tells itself.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True while a gamepad is plugged in, as of the last input step.</summary>
    public bool IsGamepadConnected => _gamepad.Connected;

    /// <summary>The left stick past its dead zone: x right, y forward; zero without a gamepad.</summary>
    public Vector2 GamepadLeftStick => _gamepad.LeftStick;

    /// <summary>The right stick past its dead zone: x right, y up; zero without a gamepad. Looking reads it each frame.</summary>
    public Vector2 GamepadRightStick => _gamepad.RightStick;

    /// <summary>How far, from 0 to below 1, a stick may lean and still count as at rest. Default 0.2.</summary>
    public float GamepadDeadZone
    {
        get => _gamepadDeadZone;
        set => _gamepadDeadZone = float.IsFinite(value) && value is >= 0f and < 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(GamepadDeadZone), value, "The dead zone must be from 0 to below 1.");
    }

    /// <summary>True while the gamepad button is down, as of the last input step.</summary>
    public bool IsGamepadButtonDown(GamepadButton button) => GamepadState.IsKnown(button) && _gamepad.IsDown(button);

    /// <summary>True while the key is down, as of the last input step.</summary>
    public bool IsKeyDown(Key key) => KeyboardState.IsKnown(key) && _keyboard.IsDown(key);

    /// <summary>True while the pointer is pressed, as of the last input step.</summary>
    public bool IsPointerDown(int pointerId) => _gestures.IsDown(pointerId);

    /// <summary>A pointer (mouse button or finger) went down at a screen position in pixels.</summary>
    public void PointerDown(int pointerId, Vector2 position) => EnqueuePointer(RawInputKind.PointerDown, pointerId, position);

    /// <summary>A pointer moved, pressed or not.</summary>
    public void PointerMove(int pointerId, Vector2 position) => EnqueuePointer(RawInputKind.PointerMove, pointerId, position);

    /// <summary>A pointer went up; a release of a pointer that is not down only moves the pointer position.</summary>
    public void PointerUp(int pointerId, Vector2 position) => EnqueuePointer(RawInputKind.PointerUp, pointerId, position);

    public void KeyDown(Key key) => EnqueueKey(RawInputKind.KeyDown, key);

    public void KeyUp(Key key) => EnqueueKey(RawInputKind.KeyUp, key);

    /// <summary>Walking from another device (a stick); it adds to the keys' direction, the sum kept to length 1.</summary>
    public void SetMove(Vector2 move) => EnqueueValue(RawInputKind.SetMove, move);

    /// <summary>The looking speed of a device (a right-button drag) in screen pixels per second; it stays until the next write, so write zero to stop.</summary>
    public void SetLook(Vector2 look) => EnqueueValue(RawInputKind.SetLook, look);

    /// <summary>A gamepad was plugged in; its input is taken from now on.</summary>
    public void GamepadConnected() => _pending.Add(new RawInputEvent(RawInputKind.GamepadConnected, -1, Vector2.Zero, default));

    /// <summary>The gamepad was unplugged: its buttons are let go (a press of A ends without a tap) and its sticks rest.</summary>
    public void GamepadLost() => _pending.Add(new RawInputEvent(RawInputKind.GamepadLost, -1, Vector2.Zero, default));

    /// <summary>A gamepad button went down; ignored while no gamepad is plugged in.</summary>
    public void GamepadButtonDown(GamepadButton button) => EnqueueButton(RawInputKind.GamepadDown, button);

    public void GamepadButtonUp(GamepadButton button) => EnqueueButton(RawInputKind.GamepadUp, button);

    /// <summary>
    /// Where the sticks lean, each axis from -1 to 1: x right, y pushed away. They stay until the next write; ignored
    /// while no gamepad is plugged in.
    /// </summary>
    public void SetGamepadSticks(Vector2 left, Vector2 right)
    {
        EnqueueValue(RawInputKind.LeftStick, left);
        EnqueueValue(RawInputKind.RightStick, right);
    }

    /// <summary>The host saw a device the input cannot tell by itself (a finger on a touch screen) being used.</summary>
    public void DeviceUsed(InputDevice device)
    {
        if (!Enum.IsDefined(device))
        {
            _log.Warning($"Input of device {(int)device} was ignored: there is no such device.");
            return;
        }

        _pending.Add(new RawInputEvent(RawInputKind.DeviceUsed, (int)device, Vector2.Zero, default));
    }

    /// <summary>Releases every key and pointer (when the window loses focus); no tap results and performed holds are canceled.</summary>
    public void ReleaseAll() => _pending.Add(new RawInputEvent(RawInputKind.ReleaseAll, -1, Vector2.Zero, default));

    /// <summary>Turns the events fed since the last frame into actions, then performs the holds now due.</summary>
    public void Step(GameLoop loop)
    {
        double now = loop.Time.UnscaledTimeSinceStart;
        Actions.Now = now;
        _crosshair = loop.UI.ScreenSize / 2f;
        (_pending, _processing) = (_processing, _pending);
        for (int i = 0; i < _processing.Count; i++)
        {
            try
            {
                Process(_processing[i], now);
            }
            catch (Exception exception)
            {
                // A faulty listener must not swallow the rest of the frame's input.
                _log.Exception(exception, $"Input {_processing[i].Kind}");
            }
        }

        _processing.Clear();
        _gestures.Tick(now);
    }

    private static double Positive(double value, string name) => double.IsFinite(value) && value > 0
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number above 0.");

    private static Vector2 ClampLength(Vector2 value)
    {
        float lengthSquared = value.LengthSquared();
        return lengthSquared > 1f ? value / MathF.Sqrt(lengthSquared) : value;
    }

    private static bool IsFinite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);

    private InputAction Require(string mapName, string actionName, InputActionType type)
    {
        var action = Actions.FindActionMap(mapName)?.FindAction(actionName)
            ?? throw new ArgumentException($"Input asset {Actions.Name} has no action {mapName}/{actionName}.", nameof(mapName));
        return action.Type == type
            ? action
            : throw new ArgumentException($"Action {action} of input asset {Actions.Name} is a {action.Type} action, not a {type} action.", nameof(type));
    }

    private void EnqueuePointer(RawInputKind kind, int pointerId, Vector2 position)
    {
        if (!IsFinite(position))
        {
            _log.Warning($"Input {kind} of pointer {pointerId} at {position} was ignored: the position is not a finite number.");
            return;
        }

        _pending.Add(new RawInputEvent(kind, pointerId, position, default));
    }

    private void EnqueueKey(RawInputKind kind, Key key)
    {
        if (!KeyboardState.IsKnown(key))
        {
            _log.Warning($"Input {kind} of key {(int)key} was ignored: there is no such key.");
            return;
        }

        _pending.Add(new RawInputEvent(kind, -1, Vector2.Zero, key));
    }

    private void EnqueueButton(RawInputKind kind, GamepadButton button)
    {
        if (!GamepadState.IsKnown(button))
        {
            _log.Warning($"Input {kind} of gamepad button {(int)button} was ignored: there is no such button.");
            return;
        }

        _pending.Add(new RawInputEvent(kind, -1, Vector2.Zero, default, button));
    }

    private void EnqueueValue(RawInputKind kind, Vector2 value)
    {
        if (!IsFinite(value))
        {
            _log.Warning($"Input {kind} {value} was ignored: it is not a finite number.");
            return;
        }

        _pending.Add(new RawInputEvent(kind, -1, value, default));
    }

    private void Process(in RawInputEvent input, double now)
    {
        switch (input.Kind)
        {
            case RawInputKind.PointerDown:
                AimPosition = input.PointerId == _hoveringPointer ? input.Value : null;
                if (AimPosition is not null)
                {
                    LastDevice = InputDevice.Mouse;
                }

                PointerPosition.SetValue(input.Value, input.PointerId);
                _gestures.Down(input.PointerId, input.Value, now, IsPointerOverUi?.Invoke(input.PointerId, input.Value) ?? false);
                break;
            case RawInputKind.PointerMove:
                if (!_gestures.IsDown(input.PointerId))
                {
                    _hoveringPointer = input.PointerId;
                    LastDevice = InputDevice.Mouse;
                }

                AimPosition = input.PointerId == _hoveringPointer ? input.Value : null;
                PointerPosition.SetValue(input.Value, input.PointerId);
                _gestures.Move(input.PointerId, input.Value);
                break;
            case RawInputKind.PointerUp:
                PointerPosition.SetValue(input.Value, input.PointerId);
                _gestures.Up(input.PointerId, input.Value, now);
                break;
            case RawInputKind.KeyDown:
            case RawInputKind.KeyUp:
                SetKey(input.Key, input.Kind == RawInputKind.KeyDown);
                break;
            case RawInputKind.SetMove:
                _directMove = input.Value;
                UpdateMove();
                break;
            case RawInputKind.SetLook:
                Look.SetValue(input.Value);
                break;
            case RawInputKind.ReleaseAll:
                ReleaseEverything();
                break;
            case RawInputKind.DeviceUsed:
                LastDevice = (InputDevice)input.PointerId;
                break;
            default:
                ProcessGamepad(input, now);
                break;
        }
    }

    private void ProcessGamepad(in RawInputEvent input, double now)
    {
        if (input.Kind == RawInputKind.GamepadConnected)
        {
            _gamepad.Connected = true;
            return;
        }

        if (!_gamepad.Connected)
        {
            return;
        }

        switch (input.Kind)
        {
            case RawInputKind.GamepadLost:
                ReleaseGamepad();
                _gamepad.Connected = false;
                break;
            case RawInputKind.GamepadDown:
            case RawInputKind.GamepadUp:
                SetGamepadButton(input.Button, input.Kind == RawInputKind.GamepadDown, now);
                break;
            case RawInputKind.LeftStick:
                _gamepad.SetLeft(input.Value, _gamepadDeadZone);
                NoteStick(_gamepad.LeftStick);
                UpdateMove();
                break;
            case RawInputKind.RightStick:
                _gamepad.SetRight(input.Value, _gamepadDeadZone);
                NoteStick(_gamepad.RightStick);
                break;
        }
    }

    private void NoteStick(Vector2 stick)
    {
        if (stick != Vector2.Zero)
        {
            UseGamepad();
        }
    }

    private void UseGamepad()
    {
        LastDevice = InputDevice.Gamepad;
        AimPosition = null;
    }

    private void SetGamepadButton(GamepadButton button, bool down, double now)
    {
        if (!_gamepad.Set(button, down))
        {
            return;
        }

        if (down)
        {
            UseGamepad();
        }

        if (button == GamepadButton.A)
        {
            if (down)
            {
                bool onUi = (IsGamepadPressOnUi?.Invoke() ?? false) || (IsPointerOverUi?.Invoke(GamepadPointerId, _crosshair) ?? false);
                _gestures.Down(GamepadPointerId, _crosshair, now, onUi);
            }
            else
            {
                _gestures.Up(GamepadPointerId, _crosshair, now);
            }
        }

        (down ? GamepadButtonPressed : GamepadButtonReleased)?.Invoke(button);
    }

    private void ReleaseGamepad()
    {
        _gestures.Cancel(GamepadPointerId);
        for (int i = 0; i < GamepadState.Count; i++)
        {
            if (_gamepad.Set((GamepadButton)i, down: false))
            {
                GamepadButtonReleased?.Invoke((GamepadButton)i);
            }
        }

        _gamepad.CenterSticks();
        UpdateMove();
    }

    private void UpdateMove() => Move.SetValue(ClampLength(_keyboard.Movement + _directMove + _gamepad.LeftStick));

    private void SetKey(Key key, bool down)
    {
        if (!_keyboard.Set(key, down))
        {
            return;
        }

        if (down)
        {
            LastDevice = InputDevice.Mouse;
        }

        if (_keyboard.IsMovementKey(key))
        {
            UpdateMove();
        }
        else if (key == Key.Space)
        {
            Jump.SetPressed(down);
        }
        else if (key == InteractKey)
        {
            Interact.SetPressed(down);
        }

        (down ? KeyPressed : KeyReleased)?.Invoke(key);
    }

    private void ReleaseEverything()
    {
        _gestures.ReleaseAll();
        ReleaseGamepad();
        _directMove = Vector2.Zero;
        Look.SetValue(Vector2.Zero);
        ReleaseKeys();
    }

    private void ReleaseKeys()
    {
        for (int i = 0; i < KeyboardState.Count; i++)
        {
            SetKey((Key)i, down: false);
        }

        Move.SetValue(ClampLength(_directMove));
    }
}
