using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One thing the player can do (walk, look, jump, tap, hold). It holds a bool or a <see cref="Vector2"/> value
/// and reports changes through <see cref="Started"/>, <see cref="Performed"/> and <see cref="Canceled"/>. Actions
/// start enabled; a disabled action reads as released and zero and reports nothing.
/// </summary>
public sealed class InputAction
{
    private readonly int[] _openHolds = new int[PointerGestures.Capacity];
    private int _openHoldCount;
    private bool _pressed;
    private Vector2 _vector;

    public InputAction(string name, InputActionType type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown action type.");
        }

        Name = name;
        Type = type;
    }

    /// <summary>Raised when a button is pressed or a 2D value leaves zero, just before the first <see cref="Performed"/>.</summary>
    public event Action<InputActionContext>? Started;

    /// <summary>Raised at a press, at every change of a 2D value, at a tap and when a hold has been held long enough.</summary>
    public event Action<InputActionContext>? Performed;

    /// <summary>Raised at a release, when a 2D value returns to zero, at the end of a performed hold, and when the action is disabled mid-press.</summary>
    public event Action<InputActionContext>? Canceled;

    public string Name { get; }

    public InputActionType Type { get; }

    /// <summary>The map this action belongs to, or null for a loose action.</summary>
    public InputActionMap? Map { get; internal set; }

    public bool Enabled { get; private set; } = true;

    /// <summary>True while a button is pressed, a 2D value is not zero or a hold is held; always false while disabled.</summary>
    public bool IsPressed => Enabled && Type switch
    {
        InputActionType.Button => _pressed,
        InputActionType.Vector2 => _vector != Vector2.Zero,
        InputActionType.Hold => _openHoldCount > 0,
        _ => false,
    };

    private double Now => Map?.Asset?.Now ?? 0;

    /// <summary>Same as <see cref="IsPressed"/>.</summary>
    public bool ReadBool() => IsPressed;

    /// <summary>The 2D value (for a tap or hold, the press position of the last one); zero while disabled.</summary>
    public Vector2 ReadVector2() => Enabled ? _vector : Vector2.Zero;

    /// <summary>Turns the action on; a button still pressed or a 2D value still away from zero is reported again as started and performed.</summary>
    public void Enable()
    {
        if (Enabled)
        {
            return;
        }

        Enabled = true;
        if (IsPressed)
        {
            Report(Started, InputActionPhase.Started, -1, Vector2.Zero);
            Report(Performed, InputActionPhase.Performed, -1, Vector2.Zero);
        }
    }

    /// <summary>Turns the action off; a press or hold in progress is canceled first, and nothing is reported afterwards.</summary>
    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }

        if (Type == InputActionType.Hold)
        {
            while (_openHoldCount > 0)
            {
                int pointerId = _openHolds[--_openHoldCount];
                Raise(Canceled, InputActionPhase.Canceled, pressed: false, _vector, pointerId, _vector);
            }
        }
        else if (IsPressed)
        {
            Raise(Canceled, InputActionPhase.Canceled, pressed: false, Type == InputActionType.Vector2 ? Vector2.Zero : _vector, -1, Vector2.Zero);
        }

        Enabled = false;
    }

    /// <summary>Presses or releases a button action, as a key or an on-screen button would; the state is kept while disabled.</summary>
    public void SetPressed(bool pressed)
    {
        RequireType(InputActionType.Button);
        if (_pressed == pressed)
        {
            return;
        }

        _pressed = pressed;
        if (pressed)
        {
            Report(Started, InputActionPhase.Started, -1, Vector2.Zero);
            Report(Performed, InputActionPhase.Performed, -1, Vector2.Zero);
        }
        else
        {
            Report(Canceled, InputActionPhase.Canceled, -1, Vector2.Zero);
        }
    }

    /// <summary>Writes the value of a 2D or pass-through action, as a stick or a pointer would; the value is kept while disabled.</summary>
    public void SetValue(Vector2 value) => SetValue(value, -1);

    internal void SetValue(Vector2 value, int pointerId)
    {
        if (Type != InputActionType.Vector2 && Type != InputActionType.PassThrough)
        {
            throw new InvalidOperationException($"Action {Name} is a {Type} action and takes no 2D value.");
        }

        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Action {Name} takes finite values only.");
        }

        var previous = _vector;
        if (previous == value)
        {
            return;
        }

        _vector = value;
        var pointerPosition = pointerId >= 0 ? value : Vector2.Zero;
        if (Type == InputActionType.PassThrough)
        {
            Report(Performed, InputActionPhase.Performed, pointerId, pointerPosition);
        }
        else if (value == Vector2.Zero)
        {
            Report(Canceled, InputActionPhase.Canceled, pointerId, pointerPosition);
        }
        else
        {
            if (previous == Vector2.Zero)
            {
                Report(Started, InputActionPhase.Started, pointerId, pointerPosition);
            }

            Report(Performed, InputActionPhase.Performed, pointerId, pointerPosition);
        }
    }

    internal void PerformTap(int pointerId, Vector2 pressPosition)
    {
        RequireType(InputActionType.Tap);
        if (!Enabled)
        {
            return;
        }

        _vector = pressPosition;
        Raise(Performed, InputActionPhase.Performed, pressed: true, pressPosition, pointerId, pressPosition);
    }

    internal void PerformHold(int pointerId, Vector2 pressPosition)
    {
        RequireType(InputActionType.Hold);
        if (!Enabled || _openHoldCount == _openHolds.Length)
        {
            return;
        }

        _vector = pressPosition;
        _openHolds[_openHoldCount++] = pointerId;
        Raise(Performed, InputActionPhase.Performed, pressed: true, pressPosition, pointerId, pressPosition);
    }

    /// <summary>Ends a hold of this pointer; a hold canceled when the action was disabled reports nothing more.</summary>
    internal void EndHold(int pointerId, Vector2 pressPosition)
    {
        RequireType(InputActionType.Hold);
        int index = Array.IndexOf(_openHolds, pointerId, 0, _openHoldCount);
        if (index < 0)
        {
            return;
        }

        _openHolds[index] = _openHolds[--_openHoldCount];
        Raise(Canceled, InputActionPhase.Canceled, pressed: false, pressPosition, pointerId, pressPosition);
    }

    public override string ToString() => Map is null ? Name : $"{Map.Name}/{Name}";

    private void Report(Action<InputActionContext>? handlers, InputActionPhase phase, int pointerId, Vector2 pointerPosition)
    {
        if (Enabled)
        {
            Raise(handlers, phase, IsPressed, _vector, pointerId, pointerPosition);
        }
    }

    private void Raise(Action<InputActionContext>? handlers, InputActionPhase phase, bool pressed, Vector2 vector, int pointerId, Vector2 pointerPosition) =>
        handlers?.Invoke(new InputActionContext(this, phase, Now, pressed, vector, pointerId, pointerPosition));

    private void RequireType(InputActionType type)
    {
        if (Type != type)
        {
            throw new InvalidOperationException($"Action {Name} is a {Type} action, not a {type} action.");
        }
    }
}
