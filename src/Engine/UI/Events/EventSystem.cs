using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.UI.Events;

/// <summary>
/// Turns raw input from the host (or a test) into UI events. Input is queued and handled at the start of
/// the next frame, in the order it came. A pointer event goes to the topmost element under the pointer that
/// catches it, then bubbles up to the nearest ancestor with a handler. Each pointer id is tracked on its
/// own, so a finger on the joystick and another on the look area do not disturb each other.
/// A click fires when the pointer is released over the element that took the press, however far it moved
/// in between, unless a different element (a scroll view around a button) began dragging it first.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    private readonly Logger _log;
    private readonly PointerTracker _pointers;
    private List<UiInput> _queue = [];
    private List<UiInput> _handling = [];
    private Vector2 _lastPosition;
    private float _dragThreshold = 10f;

    internal EventSystem(UiSystem ui, Logger log)
    {
        _ui = ui;
        _log = log;
        _pointers = new PointerTracker(this, log);
    }

    /// <summary>How far, in screen pixels, a pressed pointer moves before it starts dragging.</summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The drag threshold must be 0 or more.");
    }

    /// <summary>The component holding the keyboard focus, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>True while a text field has the focus, so typed keys belong to it and not to walking.</summary>
    public bool HasTextFocus => Focused is ITextInputHandler && Focused.IsLive;

    /// <summary>Input events waiting for the next frame.</summary>
    public int PendingCount => _queue.Count;

    public void PointerDown(int pointerId, Vector2 position, PointerButton button = PointerButton.Left) =>
        Enqueue(new UiInput(UiInputKind.PointerDown, pointerId, position, default, button, default, default));

    public void PointerMove(int pointerId, Vector2 position) =>
        Enqueue(new UiInput(UiInputKind.PointerMove, pointerId, position, default, default, default, default));

    public void PointerUp(int pointerId, Vector2 position) =>
        Enqueue(new UiInput(UiInputKind.PointerUp, pointerId, position, default, default, default, default));

    /// <summary>A press and release at one point in the same frame.</summary>
    public void Tap(Vector2 position, int pointerId = 0)
    {
        PointerDown(pointerId, position);
        PointerUp(pointerId, position);
    }

    /// <summary>Mouse wheel movement at the position of the last pointer event.</summary>
    public void Scroll(Vector2 delta) => Scroll(delta, _lastPosition);

    /// <summary>Mouse wheel movement at <paramref name="position"/>; positive Y is the wheel turned away from the user.</summary>
    public void Scroll(Vector2 delta, Vector2 position) =>
        Enqueue(new UiInput(UiInputKind.Scroll, 0, position, delta, default, default, default));

    /// <summary>A typed character for the focused field; '\b' counts as Backspace and '\r' or '\n' as Enter.</summary>
    public void TypeCharacter(char character) =>
        Enqueue(new UiInput(UiInputKind.Character, 0, default, default, default, character, default));

    /// <summary>Text pasted into the focused field, as one edit: the field takes all of it or none.</summary>
    public void Paste(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Enqueue(new UiInput(UiInputKind.Paste, 0, default, default, default, default, default, text));
    }

    public void KeyPressed(UiKey key) =>
        Enqueue(new UiInput(UiInputKind.Key, 0, default, default, default, default, key));

    /// <summary>True when a UI element that catches the pointer, and is not a see-through gesture area, lies under this screen point.</summary>
    public bool IsPointerOverUI(Vector2 position) => Raycast(position) is { } hit && BlocksWorldInput(hit);

    /// <summary>True when the pointer with this id is known and a UI element that catches it lies under its last position.</summary>
    public bool IsPointerOverUI(int pointerId) => GetPointer(pointerId) is { } pointer && IsPointerOverUI(pointer.Position);

    /// <summary>The topmost object under the screen point that catches the pointer, or null.</summary>
    public SceneObject? Raycast(Vector2 position) => UiRaycaster.Raycast(_ui.Canvases, position);

    private static bool BlocksWorldInput(SceneObject hit)
    {
        var components = hit.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { RaycastTarget: true, BlocksWorldInput: false } && components[i].IsLive)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What is known about the pointer with this id, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.Find(pointerId);

    /// <summary>Gives the keyboard focus to a component that can hold it, or takes it away with null.</summary>
    public void SetFocus(Component? target)
    {
        if (target is not null and not IFocusHandler)
        {
            throw new ArgumentException($"{target} cannot hold the focus: it is not an {nameof(IFocusHandler)}.", nameof(target));
        }

        if (target is IFocusHandler { CanFocus: false })
        {
            target = null;
        }

        if (Focused == target)
        {
            return;
        }

        var previous = Focused;
        Focused = null;
        if (previous is IFocusHandler blurred && !previous.IsDestroyed)
        {
            try
            {
                blurred.OnBlur();
            }
            catch (Exception exception)
            {
                _log.Exception(exception, $"{nameof(IFocusHandler.OnBlur)} of {previous}");
            }
        }

        Focused = target;
        if (target is IFocusHandler focused)
        {
            try
            {
                focused.OnFocus();
            }
            catch (Exception exception)
            {
                _log.Exception(exception, $"{nameof(IFocusHandler.OnFocus)} of {target}");
            }
        }
    }

    /// <summary>Handles everything queued since the last frame.</summary>
    internal void Dispatch()
    {
        (_queue, _handling) = (_handling, _queue);
        for (int i = 0; i < _handling.Count; i++)
        {
            Handle(_handling[i]);
        }

        _handling.Clear();
    }

    private void Enqueue(UiInput input)
    {
        if (!float.IsFinite(input.Position.X) || !float.IsFinite(input.Position.Y) || !float.IsFinite(input.Delta.X) || !float.IsFinite(input.Delta.Y))
        {
            _log.Warning($"{input.Kind} of pointer {input.PointerId} at {input.Position} was ignored: it is not a number.");
            return;
        }

        if (input.Kind is UiInputKind.PointerDown or UiInputKind.PointerMove or UiInputKind.PointerUp)
        {
            _lastPosition = input.Position;
        }

        _queue.Add(input);
    }

    private void Handle(UiInput input)
    {
        switch (input.Kind)
        {
            case UiInputKind.PointerDown:
                _pointers.Down(input.PointerId, input.Position, input.Button);
                break;
            case UiInputKind.PointerMove:
                _pointers.Move(input.PointerId, input.Position);
                break;
            case UiInputKind.PointerUp:
                _pointers.Up(input.PointerId, input.Position);
                break;
            case UiInputKind.Scroll:
                _pointers.Scroll(input.Position, input.Delta);
                break;
            case UiInputKind.Character:
                HandleCharacter(input.Character);
                break;
            case UiInputKind.Key:
                SendKey(input.Key);
                break;
            case UiInputKind.Paste:
                SendPaste(input.Text!);
                break;
        }
    }

    private void HandleCharacter(char character)
    {
        switch (character)
        {
            case '\b':
                SendKey(UiKey.Backspace);
                break;
            case '\r' or '\n':
                SendKey(UiKey.Enter);
                break;
            default:
                if (!char.IsControl(character))
                {
                    SendToField(character, static (field, c) => field.OnCharacter(c), nameof(ITextInputHandler.OnCharacter));
                }

                break;
        }
    }

    private void SendKey(UiKey key) => SendToField(key, static (field, k) => field.OnKey(k), nameof(ITextInputHandler.OnKey));

    private void SendPaste(string text) => SendToField(text, static (field, t) => field.OnPaste(t), nameof(ITextInputHandler.OnPaste));

    /// <summary>Hands text input to the focused field, if one holds the focus; what the field throws is logged.</summary>
    private void SendToField<T>(T input, Action<ITextInputHandler, T> send, string handler)
    {
        if (Focused is not ITextInputHandler field || !Focused.IsLive)
        {
            return;
        }

        try
        {
            send(field, input);
        }
        catch (Exception exception)
        {
            _log.Exception(exception, $"{handler} of {Focused}");
        }
    }
}
