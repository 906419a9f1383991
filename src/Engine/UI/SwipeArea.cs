using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// An invisible area that turns one pointer's drag into movement, for looking around. Movement is in canvas
/// units with y down, as the finger moved, from the first move (no drag threshold). A press and release that
/// stayed within the event system's drag threshold is a <see cref="Tapped"/>. Further pointers pressed on the
/// area while one holds it are ignored.
/// </summary>
public sealed class SwipeArea : Selectable, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler
{
    [SceneField]
    private bool _raycastTarget = true;

    private bool _active;
    private int _pointerId;
    private bool _moved;
    private Vector2 _frameDelta;
    private int _deltaFrame = -1;

    /// <summary>Raised for every move of the holding pointer, with the movement in canvas units.</summary>
    public event Action<Vector2>? Swiped;

    /// <summary>Raised with the screen position when a press is released without having moved past the drag threshold.</summary>
    public event Action<Vector2>? Tapped;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>True while a pointer holds the area.</summary>
    public bool IsHeld => _active;

    /// <summary>The id of the pointer holding the area, when held.</summary>
    public int PointerId => _pointerId;

    /// <summary>All movement of the holding pointer handled this frame, in canvas units; zero in a frame without any.</summary>
    public Vector2 FrameDelta => IsLive && _deltaFrame == Time.FrameCount ? _frameDelta : Vector2.Zero;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_active || !IsInteractable)
        {
            return;
        }

        _active = true;
        _moved = false;
        _pointerId = eventData.PointerId;
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_active || eventData.PointerId != _pointerId)
        {
            return;
        }

        float threshold = Loop.UI.Events.DragThreshold;
        _moved |= Vector2.DistanceSquared(eventData.Position, eventData.PressPosition) >= threshold * threshold;
        var delta = eventData.Delta / (RectTransform.Canvas?.ScaleFactor ?? 1f);
        if (_deltaFrame != Time.FrameCount)
        {
            _deltaFrame = Time.FrameCount;
            _frameDelta = Vector2.Zero;
        }

        _frameDelta += delta;
        Swiped?.Invoke(delta);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!_active || eventData.PointerId != _pointerId)
        {
            return;
        }

        _active = false;
        if (!_moved && IsInteractable)
        {
            Tapped?.Invoke(eventData.Position);
        }
    }

    protected override void OnDisable() => _active = false;
}
