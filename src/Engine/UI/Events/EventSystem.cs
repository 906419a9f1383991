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
    private const int MaxTrackedPointers = 16;

    private static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_initializeDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, e) => h.OnScroll(e);

    private readonly UiSystem _ui;
    private readonly Logger _log;
    private readonly List<PointerEventData> _pointers = [];
    private List<UiInput> _queue = [];
    private List<UiInput> _handling = [];
    private Vector2 _lastPosition;
    private float _dragThreshold = 10f;

    internal EventSystem(UiSystem ui, Logger log)
    {
        _ui = ui;
        _log = log;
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

    public void KeyPressed(UiKey key) =>
        Enqueue(new UiInput(UiInputKind.Key, 0, default, default, default, default, key));

    /// <summary>True when a UI element that catches the pointer lies under this screen point.</summary>
    public bool IsPointerOverUI(Vector2 position) => Raycast(position) is not null;

    /// <summary>True when the pointer with this id is known and a UI element that catches it lies under its last position.</summary>
    public bool IsPointerOverUI(int pointerId) => GetPointer(pointerId) is { } pointer && Raycast(pointer.Position) is not null;

    /// <summary>The topmost object under the screen point that catches the pointer, or null.</summary>
    public SceneObject? Raycast(Vector2 position) => UiRaycaster.Raycast(_ui.Canvases, position);

    /// <summary>What is known about the pointer with this id, or null.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.PointerId == pointerId)
            {
                return pointer;
            }
        }

        return null;
    }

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
        if (input.Kind is UiInputKind.PointerDown or UiInputKind.PointerMove or UiInputKind.PointerUp)
        {
            if (!float.IsFinite(input.Position.X) || !float.IsFinite(input.Position.Y))
            {
                _log.Warning($"Pointer {input.PointerId} event at {input.Position} was ignored: the position is not a number.");
                return;
            }

            _lastPosition = input.Position;
        }

        _queue.Add(input);
    }

    private void Handle(UiInput input)
    {
        switch (input.Kind)
        {
            case UiInputKind.PointerDown:
                var pressed = Pointer(input.PointerId);
                if (pressed.IsPressed)
                {
                    Release(pressed);
                }

                Move(pressed, input.Position);
                Press(pressed, input.Button);
                break;
            case UiInputKind.PointerMove:
                Move(Pointer(input.PointerId), input.Position);
                break;
            case UiInputKind.PointerUp:
                var released = Pointer(input.PointerId);
                Move(released, input.Position);
                if (released.IsPressed)
                {
                    Release(released);
                }

                break;
            case UiInputKind.Scroll:
                HandleScroll(input.Position, input.Delta);
                break;
            case UiInputKind.Character:
                HandleCharacter(input.Character);
                break;
            case UiInputKind.Key:
                SendKey(input.Key);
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
                if (!char.IsControl(character) && Focused is ITextInputHandler target && Focused.IsLive)
                {
                    try
                    {
                        target.OnCharacter(character);
                    }
                    catch (Exception exception)
                    {
                        _log.Exception(exception, $"{nameof(ITextInputHandler.OnCharacter)} of {Focused}");
                    }
                }

                break;
        }
    }

    private void SendKey(UiKey key)
    {
        if (Focused is not ITextInputHandler target || !Focused.IsLive)
        {
            return;
        }

        try
        {
            target.OnKey(key);
        }
        catch (Exception exception)
        {
            _log.Exception(exception, $"{nameof(ITextInputHandler.OnKey)} of {Focused}");
        }
    }

    private void HandleScroll(Vector2 position, Vector2 delta)
    {
        var hit = Raycast(position);
        var data = GetPointer(0) ?? Pointer(0);
        var savedPosition = data.Position;
        data.Position = position;
        data.ScrollDelta = delta;
        EventExecution.ExecuteHierarchy(hit, data, s_scroll, _log);
        data.ScrollDelta = Vector2.Zero;
        data.Position = savedPosition;
    }

    private void Move(PointerEventData pointer, Vector2 position)
    {
        pointer.Delta = pointer.HasPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        pointer.HasPosition = true;
        var hit = Raycast(position);
        pointer.Hit = hit;
        UpdateHover(pointer, hit);
        if (!pointer.IsPressed || pointer.DragTarget is null || pointer.Delta == Vector2.Zero)
        {
            return;
        }

        if (!pointer.IsDragging && (!pointer.UseDragThreshold || Vector2.DistanceSquared(position, pointer.PressPosition) >= _dragThreshold * _dragThreshold))
        {
            pointer.IsDragging = true;
            EventExecution.Execute(pointer.DragTarget, pointer, s_beginDrag, _log);
            if (pointer.PressTarget != pointer.DragTarget)
            {
                // Another element took the gesture over: the pressed one is let go and gets no click.
                EventExecution.Execute(pointer.PressTarget, pointer, s_up, _log);
                pointer.EligibleForClick = false;
                pointer.PressTarget = null;
                pointer.RawPressTarget = null;
            }
        }

        if (pointer.IsDragging)
        {
            EventExecution.Execute(pointer.DragTarget, pointer, s_drag, _log);
        }
    }

    private void Press(PointerEventData pointer, PointerButton button)
    {
        var hit = pointer.Hit;
        pointer.Button = button;
        pointer.IsPressed = true;
        pointer.IsDragging = false;
        pointer.UseDragThreshold = true;
        pointer.EligibleForClick = true;
        pointer.PressPosition = pointer.Position;
        pointer.Delta = Vector2.Zero;
        pointer.RawPressTarget = hit;
        pointer.PressCanvas = hit?.GetComponent<RectTransform>()?.Canvas;

        var focusTarget = EventExecution.FindHandler<IFocusHandler>(hit);
        SetFocus(focusTarget is null ? null : UiHierarchy.Live<IFocusHandler>(focusTarget) as Component);

        pointer.PressTarget = EventExecution.ExecuteHierarchy(hit, pointer, s_down, _log) ?? EventExecution.FindHandler<IPointerClickHandler>(hit);
        pointer.DragTarget = EventExecution.FindHandler<IDragHandler>(hit);
        EventExecution.Execute(pointer.DragTarget, pointer, s_initializeDrag, _log);
    }

    private void Release(PointerEventData pointer)
    {
        var pressTarget = pointer.PressTarget;
        var dragTarget = pointer.DragTarget;
        bool dragging = pointer.IsDragging;
        bool clicks = pointer.EligibleForClick && pressTarget is not null && pressTarget == EventExecution.FindHandler<IPointerClickHandler>(pointer.Hit);
        pointer.IsPressed = false;
        EventExecution.Execute(pressTarget, pointer, s_up, _log);
        if (clicks)
        {
            EventExecution.Execute(pressTarget, pointer, s_click, _log);
        }

        if (dragging)
        {
            EventExecution.Execute(dragTarget, pointer, s_endDrag, _log);
        }

        pointer.ResetPress();
    }

    private void UpdateHover(PointerEventData pointer, SceneObject? hit)
    {
        var previous = pointer.Hovered;
        if (previous == hit)
        {
            return;
        }

        pointer.Hovered = hit;
        for (var left = previous; left is not null; left = left.Parent)
        {
            if (hit is not null && hit.Transform.IsChildOf(left.Transform))
            {
                break;
            }

            EventExecution.Execute(left, pointer, s_exit, _log);
        }

        for (var entered = hit; entered is not null; entered = entered.Parent)
        {
            if (previous is not null && previous.Transform.IsChildOf(entered.Transform))
            {
                break;
            }

            EventExecution.Execute(entered, pointer, s_enter, _log);
        }
    }

    /// <summary>The record of a pointer id, made on first use; a released pointer's record is reused once many ids were seen.</summary>
    private PointerEventData Pointer(int pointerId)
    {
        if (GetPointer(pointerId) is { } known)
        {
            return known;
        }

        if (_pointers.Count >= MaxTrackedPointers)
        {
            foreach (var stale in _pointers)
            {
                if (!stale.IsPressed)
                {
                    UpdateHover(stale, null);
                    stale.PointerId = pointerId;
                    stale.Hit = null;
                    stale.HasPosition = false;
                    return stale;
                }
            }
        }

        var pointer = new PointerEventData(pointerId);
        _pointers.Add(pointer);
        return pointer;
    }
}
