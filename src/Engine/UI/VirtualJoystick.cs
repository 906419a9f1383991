using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// An on-screen stick. A press inside its area takes one pointer; moving it pushes the knob away from the
/// ring's centre, up to <see cref="Radius"/> canvas units. <see cref="Output"/> is that push divided by the
/// radius: +X right, +Y up (screen up, the way the player walks forward), clamped to the unit circle.
/// Releasing returns it to zero. A floating stick moves its ring to where it was pressed. The knob should be
/// a child of the ring, centred in it; the ring a child of the stick's area.
/// </summary>
public sealed class VirtualJoystick : Selectable, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler
{
    [SceneField]
    private float _radius = 100f;

    [SceneField]
    private float _deadZone;

    [SceneField]
    private bool _floating;

    [SceneField]
    private bool _raycastTarget = true;

    [SceneField]
    private RectTransform? _ring;

    [SceneField]
    private RectTransform? _knob;

    private bool _active;
    private int _pointerId;
    private Vector2 _center;
    private Vector2 _ringRest;

    /// <summary>Raised with the new output every time it changes, including the return to zero.</summary>
    public event Action<Vector2>? OutputChanged;

    /// <summary>The push in [-1, 1] on each axis, never longer than 1.</summary>
    public Vector2 Output { get; private set; }

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => _active;

    /// <summary>The id of the pointer holding the stick, when held.</summary>
    public int PointerId => _pointerId;

    /// <summary>How far the knob travels, in canvas units.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The radius must be more than 0.");
    }

    /// <summary>Pushes shorter than this fraction of the radius give zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.99f);
    }

    /// <summary>True moves the ring to where the stick was pressed.</summary>
    public bool Floating
    {
        get => _floating;
        set => _floating = value;
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform? Ring
    {
        get => _ring;
        set => _ring = value;
    }

    public RectTransform? Knob
    {
        get => _knob;
        set => _knob = value;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_active || !IsInteractable || !RectTransform.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        _active = true;
        _pointerId = eventData.PointerId;
        _center = _ring is not null && RectTransform.ScreenPointToLocal(_ring.ScreenRect.Center, out var ringCenter) ? ringCenter : RectTransform.LocalRect.Center;
        if (_floating && _ring is not null)
        {
            _ringRest = _ring.AnchoredPosition;
            _ring.AnchoredPosition = _ringRest + (local - _center);
            _center = local;
        }

        Push(local);
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (_active && eventData.PointerId == _pointerId && RectTransform.ScreenPointToLocal(eventData.Position, out var local))
        {
            Push(local);
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (_active && eventData.PointerId == _pointerId)
        {
            Let();
        }
    }

    protected override void OnDisable() => Let();

    protected override void OnInteractableChanged()
    {
        if (!Interactable)
        {
            Let();
        }
    }

    private void Push(Vector2 local)
    {
        var offset = (local - _center) / _radius;
        var output = new Vector2(offset.X, -offset.Y);
        float length = output.Length();
        if (length > 1f)
        {
            output /= length;
        }
        else if (length < _deadZone)
        {
            output = Vector2.Zero;
        }

        if (_knob is not null)
        {
            _knob.AnchoredPosition = new Vector2(output.X, -output.Y) * _radius;
        }

        SetOutput(output);
    }

    private void Let()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        if (_floating && _ring is not null)
        {
            _ring.AnchoredPosition = _ringRest;
        }

        if (_knob is not null)
        {
            _knob.AnchoredPosition = Vector2.Zero;
        }

        SetOutput(Vector2.Zero);
    }

    private void SetOutput(Vector2 output)
    {
        if (output == Output)
        {
            return;
        }

        Output = output;
        OutputChanged?.Invoke(output);
    }
}
