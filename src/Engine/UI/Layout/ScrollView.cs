using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI.Layout;

/// <summary>
/// A viewport onto content larger than itself (the market's product cards). Dragging (past the drag threshold,
/// so taps still reach the cards; the content then follows the finger from where it was pressed) or the
/// mouse wheel moves the content; the offset is kept between 0 and how
/// far the content reaches past the viewport, and a released drag coasts to a stop. The scroll view pins the
/// content's top edge (and left edge when it scrolls sideways) to the viewport and drives its position; give
/// the viewport a <see cref="RectMask"/> to clip the content, and the content a fitting layout group to size it.
/// </summary>
public sealed class ScrollView : Component, IRaycastTarget, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    [SceneField]
    private RectTransform? _content;

    [SceneField]
    private RectTransform? _viewport;

    [SceneField]
    private bool _vertical = true;

    [SceneField]
    private bool _horizontal;

    [SceneField]
    private float _wheelStep = 60f;

    [SceneField]
    private bool _inertia = true;

    [SceneField]
    private float _decelerationRate = 0.135f;

    [SceneField]
    private bool _raycastTarget = true;

    private Vector2 _offset;
    private Vector2 _velocity;
    private Vector2 _trackedOffset;
    private bool _dragging;
    private int _dragPointer;
    private Vector2 _dragStartOffset;
    private Vector2 _dragStartLocal;
    private RectTransform? _rectTransform;

    /// <summary>Raised with the new offset whenever the content moves.</summary>
    public event Action<Vector2>? OffsetChanged;

    /// <summary>The scrolled element; a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (IsAwake)
            {
                UpdateContent();
            }
        }
    }

    /// <summary>The visible window onto the content; this element when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float WheelStep
    {
        get => _wheelStep;
        set => _wheelStep = value;
    }

    /// <summary>True lets a released drag coast.</summary>
    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>The share of coasting speed left after one second.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform RectTransform => _rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>How far the content is scrolled right (X) and down (Y), in canvas units; set values are clamped.</summary>
    public Vector2 ContentOffset
    {
        get => _offset;
        set
        {
            _velocity = Vector2.Zero;
            SetOffset(value);
        }
    }

    /// <summary>The largest offset: how far the content reaches past the viewport on each scrolled axis.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (_content is null)
            {
                return Vector2.Zero;
            }

            var room = Vector2.Max(_content.Size - Viewport.Size, Vector2.Zero);
            return new Vector2(_horizontal ? room.X : 0f, _vertical ? room.Y : 0f);
        }
    }

    /// <summary>The offset as a fraction of <see cref="MaxOffset"/>: (0, 0) at the top-left, (1, 1) at the bottom-right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            return new Vector2(max.X > 0f ? _offset.X / max.X : 0f, max.Y > 0f ? _offset.Y / max.Y : 0f);
        }

        set => ContentOffset = value * MaxOffset;
    }

    /// <summary>The coasting speed in canvas units per second.</summary>
    public Vector2 Velocity => _velocity;

    public bool IsDragging => _dragging;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (_dragging || eventData.Button != PointerButton.Left || !Viewport.ScreenPointToLocal(eventData.PressPosition, out _dragStartLocal))
        {
            return;
        }

        _dragging = true;
        _dragPointer = eventData.PointerId;
        _dragStartOffset = _offset;
        _trackedOffset = _offset;
        _velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (_dragging && eventData.PointerId == _dragPointer && Viewport.ScreenPointToLocal(eventData.Position, out var local))
        {
            SetOffset(_dragStartOffset - (local - _dragStartLocal));
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _dragPointer)
        {
            _dragging = false;
        }
    }

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        var wheel = eventData.ScrollDelta;
        float across = _vertical || wheel.X != 0f ? wheel.X : wheel.Y;
        _velocity = Vector2.Zero;
        SetOffset(_offset - (new Vector2(across, wheel.Y) * _wheelStep));
    }

    /// <summary>Clamps the offset to the content's current size and moves the content to it.</summary>
    internal void UpdateContent()
    {
        if (_content is null)
        {
            return;
        }

        if (_vertical)
        {
            _content.AnchorMin = _content.AnchorMin with { Y = 0f };
            _content.AnchorMax = _content.AnchorMax with { Y = 0f };
            _content.Pivot = _content.Pivot with { Y = 0f };
        }

        if (_horizontal)
        {
            _content.AnchorMin = _content.AnchorMin with { X = 0f };
            _content.AnchorMax = _content.AnchorMax with { X = 0f };
            _content.Pivot = _content.Pivot with { X = 0f };
        }

        SetOffset(_offset);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (_dragging)
        {
            var speed = (_offset - _trackedOffset) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
            _trackedOffset = _offset;
            return;
        }

        if (!_inertia || _velocity == Vector2.Zero)
        {
            return;
        }

        var before = _offset;
        SetOffset(_offset + (_velocity * dt));
        var moved = _offset - before;
        _velocity *= MathF.Pow(_decelerationRate, dt);
        _velocity = new Vector2(
            moved.X == 0f || MathF.Abs(_velocity.X) < StopSpeed ? 0f : _velocity.X,
            moved.Y == 0f || MathF.Abs(_velocity.Y) < StopSpeed ? 0f : _velocity.Y);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>Scrolls the least that shows the whole of <paramref name="element"/> (inside the content) in the viewport, <paramref name="margin"/> canvas units clear of its edges where there is room.</summary>
    public void ScrollIntoView(RectTransform element, float margin = 0f)
    {
        ArgumentNullException.ThrowIfNull(element);
        var scale = Viewport.PixelScale;
        if (MathF.Abs(scale.X) < 1e-9f || MathF.Abs(scale.Y) < 1e-9f)
        {
            return;
        }

        var view = Viewport.ScreenRect;
        var shown = element.ScreenRect;
        var pad = margin * scale;
        var shift = new Vector2(
            Shift(shown.X - pad.X, shown.X + shown.Width + pad.X, view.X, view.X + view.Width),
            Shift(shown.Y - pad.Y, shown.Y + shown.Height + pad.Y, view.Y, view.Y + view.Height));
        if (shift != Vector2.Zero)
        {
            ContentOffset = _offset + (shift / scale);
        }
    }

    // How far the view must move along one axis so that [low, high] lies in [from, to]; the low edge wins when it cannot all fit.
    private static float Shift(float low, float high, float from, float to) =>
        low < from ? low - from : high > to ? MathF.Min(high - to, low - from) : 0f;

    private void SetOffset(Vector2 offset)
    {
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        if (_content is not null)
        {
            var position = _content.AnchoredPosition;
            _content.AnchoredPosition = new Vector2(_horizontal ? -clamped.X : position.X, _vertical ? -clamped.Y : position.Y);
        }

        if (clamped != _offset)
        {
            _offset = clamped;
            OffsetChanged?.Invoke(clamped);
        }
    }
}
