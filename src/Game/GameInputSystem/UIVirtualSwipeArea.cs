using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Engine.UI.Events;

/// <summary>
/// The invisible look area: turns a finger dragging over it into a look speed, in reference pixels per second:
/// the movement since the previous drag event over the time since then. It holds until the next drag, so a
/// finger that stops without lifting keeps turning the view, and returns to zero when the finger lifts. A speed
/// rather than a per-frame delta, so that a drag turns the view by its length at any frame rate, whether the
/// finger is reported every frame or less often.
/// </summary>
public sealed class UIVirtualSwipeArea : Component, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// How far, in reference pixels, a finger moves from its press before it looks, so that a finger resting on
    /// the world (holding to stock a shelf) does not turn the view with its tremble.
    /// </summary>
    public const float StartDistance = 10f;

    /// <summary>The area in whose local coordinates pointer positions are measured.</summary>
    [SceneField]
    public RectTransform containerRect = null!;

    /// <summary>Multiplier of the drag speed.</summary>
    [SceneField]
    public float _sensitivity = 1f;

    [SceneField]
    public bool invertXOutputValue;

    [SceneField]
    public bool invertYOutputValue;

    [SceneField]
    internal SharedVector2 _vector2Output = null!;

    private Vector2 _startPosition;
    private Vector2 _pressPosition;
    private bool _looking;

    // The drag events of one frame add up; the speed is their sum over the time since the drag event before.
    private double _lastEventTime;
    private double _intervalStart;
    private int _intervalFrame = -1;
    private Vector2 _intervalDelta;

    public bool RaycastTarget => true;

    /// <summary>Looking is not a control: a tap on the look area still reaches the world.</summary>
    public bool BlocksWorldInput => false;

    public void OnPointerDown(PointerEventData eventData)
    {
        _startPosition = LocalPosition(eventData);
        _pressPosition = _startPosition;
        _looking = false;
        _lastEventTime = Time.TimeSinceStart;
        _intervalFrame = -1;
    }

    /// <summary>Every move is a drag event, so each one's time is known; the area keeps its own start distance instead.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var position = LocalPosition(eventData);
        double now = Time.TimeSinceStart;
        if (Time.FrameCount != _intervalFrame)
        {
            _intervalStart = _lastEventTime;
            _intervalFrame = Time.FrameCount;
            _intervalDelta = Vector2.Zero;
        }

        _lastEventTime = now;
        if (!_looking && Vector2.Distance(position, _pressPosition) < StartDistance)
        {
            _startPosition = position;
            return;
        }

        _looking = true;
        var delta = (position - _startPosition) * _sensitivity;
        if (invertXOutputValue)
        {
            delta.X = -delta.X;
        }

        if (invertYOutputValue)
        {
            delta.Y = -delta.Y;
        }

        _intervalDelta += delta;
        _startPosition = position;

        // A press and a drag in one frame span that frame.
        double seconds = Math.Max(now - _intervalStart, Time.DeltaTime);
        _vector2Output.Value = seconds > 0 ? _intervalDelta / (float)seconds : Vector2.Zero;
    }

    public void OnEndDrag(PointerEventData eventData) => _vector2Output.Value = Vector2.Zero;

    public void OnPointerUp(PointerEventData eventData) => _vector2Output.Value = Vector2.Zero;

    private Vector2 LocalPosition(PointerEventData eventData) =>
        containerRect.ScreenPointToLocal(eventData.Position, out var local) ? local : _startPosition;
}
