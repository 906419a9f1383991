using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// What the event system knows about one pointer (a mouse button or a finger): where it is, where it was
/// pressed, what it pressed and drags. One instance per pointer is reused for every event, so a handler
/// reads it during the call and does not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The host's id of the pointer; each finger and each mouse button has its own.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Screen position in pixels, y down from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer's previous event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer was pressed, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel movement of a scroll event; positive Y is the wheel turned away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>True once the pressed pointer moved past the drag threshold (or at once if the dragged element turned it off).</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Set to false in <see cref="IInitializePotentialDragHandler"/> to start dragging on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once something else took over the press (a scroll view started dragging), so no click follows.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost UI object under the pointer, or null over the world.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (the nearest with a down or click handler), or null.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object directly under the pointer when it was pressed.</summary>
    public SceneObject? RawPressTarget { get; internal set; }

    /// <summary>The object that receives this pointer's drag events, or null.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The canvas of the object that was pressed.</summary>
    public Canvas? PressCanvas { get; internal set; }

    /// <summary><see cref="Delta"/> in canvas units of the pressed canvas.</summary>
    public Vector2 CanvasDelta => Delta / (PressCanvas?.ScaleFactor ?? 1f);

    /// <summary>The pointer's position in <paramref name="rect"/>'s local units relative to its pivot.</summary>
    public bool TryGetLocalPosition(RectTransform rect, out Vector2 local) => rect.ScreenPointToLocal(Position, out local);

    public override string ToString() => $"Pointer {PointerId} at {Position}{(IsPressed ? " pressed" : string.Empty)}{(IsDragging ? " dragging" : string.Empty)}";

    internal bool HasPosition { get; set; }

    internal void ResetPress()
    {
        IsPressed = false;
        IsDragging = false;
        EligibleForClick = false;
        PressTarget = null;
        RawPressTarget = null;
        DragTarget = null;
    }
}
