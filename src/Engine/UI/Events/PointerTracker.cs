/*
 * Turns raw pointer positions, presses and releases into handler calls on scene objects, with one
 * mutable record per pointer id as the state carried between calls. Down and Up run the plain move
 * step before the new press or the release, so position, hit object and hover are current when
 * Press or Release reads them. Press chooses the focus, press and drag targets, later moves may
 * turn the press into a drag, and Release sends the closing events and clears the press. Scroll
 * only borrows the record of id 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.UI.Events;

/// <summary>
/// Follows every pointer through press, drag, release and hover, and sends each its handlers' events.
/// A released pointer's record is kept for hover and reused once many ids were seen.
/// </summary>
internal sealed class PointerTracker
{
    /// <summary>
    /// A soft limit: from here on an unpressed record is reused, but if all 16 are pressed the list
    /// still grows.
    /// </summary>
    private const int MaxTrackedPointers = 16;

    /// <summary>
    /// These lambdas capture nothing, so one delegate each serves every dispatch and the record
    /// travels as an argument.
    /// </summary>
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

    private readonly EventSystem _events;
    private readonly Logger _log;
    private readonly List<PointerEventData> _pointers = [];

    public PointerTracker(EventSystem events, Logger log)
    {
        _events = events;
        _log = log;
    }

    public PointerEventData? Find(int pointerId)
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

    public void Down(int pointerId, Vector2 position, PointerButton button)
    {
        var pointer = Pointer(pointerId);
        if (pointer.IsPressed)
        {
            // The id is pressed again with no release in between. The old press is closed at its
            // last known position, before the move below could drag it to the new one and before
            // Press overwrites its targets.
            Release(pointer);
        }

        Move(pointer, position);
        Press(pointer, button);
    }

    public void Move(int pointerId, Vector2 position) => Move(Pointer(pointerId), position);

    public void Up(int pointerId, Vector2 position)
    {
        var pointer = Pointer(pointerId);
        // Moving first lets the click be judged by what lies under the release point. It can also
        // send a last drag, or even begin one.
        Move(pointer, position);
        if (pointer.IsPressed)
        {
            Release(pointer);
        }
    }

    public void Scroll(Vector2 position, Vector2 delta)
    {
        var hit = _events.Raycast(position);
        var data = Pointer(0);
        // The position is put back afterwards so that the next move measures Delta from this
        // pointer's own last place, not from the scroll.
        var savedPosition = data.Position;
        data.Position = position;
        data.ScrollDelta = delta;
        EventExecution.ExecuteHierarchy(hit, data, s_scroll, _log);
        data.ScrollDelta = Vector2.Zero;
        data.Position = savedPosition;
    }

    private void Move(PointerEventData pointer, Vector2 position)
    {
        // A new or reused record has no earlier position to measure from, so its first Delta is
        // zero instead of a jump.
        pointer.Delta = pointer.HasPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        pointer.HasPosition = true;
        var hit = _events.Raycast(position);
        pointer.Hit = hit;
        UpdateHover(pointer, hit);
        if (!pointer.IsPressed || pointer.DragTarget is null || pointer.Delta == Vector2.Zero)
        {
            return;
        }

        // Distance is taken from the press point, so slow small moves add up. With a threshold of
        // 10, a press at (100, 100) and a move to (106, 108) gives 36 + 64 = 100, which is not
        // below 100, so the drag begins.
        if (!pointer.IsDragging && (!pointer.UseDragThreshold || Vector2.DistanceSquared(position, pointer.PressPosition) >= _events.DragThreshold * _events.DragThreshold))
        {
            pointer.IsDragging = true;
            EventExecution.Execute(pointer.DragTarget, pointer, s_beginDrag, _log);
            if (pointer.PressTarget != pointer.DragTarget)
            {
                // Another element took the gesture over: the pressed one is let go and gets no click.
                EventExecution.Execute(pointer.PressTarget, pointer, s_up, _log);
                pointer.EligibleForClick = false;
                // With no press target left, Release has no object to send a second up event to.
                pointer.PressTarget = null;
                pointer.RawPressTarget = null;
            }
        }

        // The move that begins a drag also delivers the first OnDrag. Its Delta covers that last
        // step only, not the whole way from the press point.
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
        // Reset for each press, because a handler may have turned it off for the previous one; it
        // must precede the initialize event below.
        pointer.UseDragThreshold = true;
        pointer.EligibleForClick = true;
        pointer.PressPosition = pointer.Position;
        pointer.Delta = Vector2.Zero;
        pointer.RawPressTarget = hit;
        pointer.PressCanvas = hit?.GetComponent<RectTransform>()?.Canvas;

        var focusTarget = EventExecution.FindHandler<IFocusHandler>(hit);
        _events.SetFocus(focusTarget is null ? null : UiHierarchy.Live<IFocusHandler>(focusTarget) as Component);

        // An element with only a click handler still becomes the press target through the
        // fallback, which Release needs for a click.
        pointer.PressTarget = EventExecution.ExecuteHierarchy(hit, pointer, s_down, _log) ?? EventExecution.FindHandler<IPointerClickHandler>(hit);
        pointer.DragTarget = EventExecution.FindHandler<IDragHandler>(hit);
        EventExecution.Execute(pointer.DragTarget, pointer, s_initializeDrag, _log);
    }

    private void Release(PointerEventData pointer)
    {
        var pressTarget = pointer.PressTarget;
        var dragTarget = pointer.DragTarget;
        bool dragging = pointer.IsDragging;
        // Decided before any handler runs, since the up handler may change the scene. Pressing one
        // child of a button and releasing over another still clicks, as both lead to the same
        // click handler. A drag of the press target itself does not cancel the click.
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

        // Cleared last, so up, click and end-drag handlers can still read IsDragging and the
        // targets. Hover and position survive for later moves.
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
        // Going from A to its sibling B under one panel, A gets the exit and B the enter; both
        // loops stop at the panel, which still holds the pointer. A null on either side runs the
        // other chain to the root.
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
        if (Find(pointerId) is { } known)
        {
            return known;
        }

        if (_pointers.Count >= MaxTrackedPointers)
        {
            foreach (var stale in _pointers)
            {
                if (!stale.IsPressed)
                {
                    // Exits are sent while the record still carries its old id, so no element
                    // stays hovered by a pointer that is gone.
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
