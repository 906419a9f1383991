using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="Min"/> (left) to <see cref="Max"/> (right). Pressing or dragging on its
/// track sets the value. It drives an optional fill (stretched from the left to the value) and handle (placed
/// at the value) inside the track; <see cref="FillRect"/> gives the fill for hosts that draw it themselves.
/// A locked slider works as a progress bar.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    [SceneField]
    private float _min;

    [SceneField]
    private float _max = 1f;

    [SceneField]
    private float _value;

    [SceneField]
    private bool _wholeNumbers;

    [SceneField]
    private RectTransform? _fillTransform;

    [SceneField]
    private RectTransform? _handleTransform;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    public float Min
    {
        get => _min;
        set
        {
            _min = Finite(value);
            Set(_value, notify: true);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = Finite(value);
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept between <see cref="Min"/> and <see cref="Max"/> and rounded when <see cref="WholeNumbers"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>True rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Where the value lies between min (0) and max (1).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = float.Lerp(_min, _max, Math.Clamp(Finite(value), 0f, 1f));
    }

    /// <summary>An element inside the track that the slider stretches from the left edge to the value.</summary>
    public RectTransform? FillTransform
    {
        get => _fillTransform;
        set
        {
            _fillTransform = value;
            UpdateVisuals();
        }
    }

    /// <summary>An element inside the track that the slider moves to the value.</summary>
    public RectTransform? HandleTransform
    {
        get => _handleTransform;
        set
        {
            _handleTransform = value;
            UpdateVisuals();
        }
    }

    /// <summary>The filled part of the track on screen: from its left edge to the value.</summary>
    public Rect FillRect
    {
        get
        {
            var track = Track.ScreenRect;
            return track with { Width = track.Width * NormalizedValue };
        }
    }

    /// <summary>The element whose width the value spans: the fill's parent when there is a fill, else the slider.</summary>
    private RectTransform Track => _fillTransform?.Parent ?? RectTransform;

    /// <summary>Changes the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    void IDragHandler.OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A slider value must be a number.");

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable || !Track.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        var area = Track.LocalRect;
        if (area.Width > 0f)
        {
            NormalizedValue = Math.Clamp((local.X - area.X) / area.Width, 0f, 1f);
        }
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(Finite(value), MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (_wholeNumbers)
        {
            value = MathF.Round(value, MidpointRounding.AwayFromZero);
        }

        if (value == _value)
        {
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (_fillTransform is not null)
        {
            _fillTransform.AnchorMin = Vector2.Zero;
            _fillTransform.AnchorMax = new Vector2(t, 1f);
        }

        if (_handleTransform is not null)
        {
            _handleTransform.AnchorMin = new Vector2(t, 0f);
            _handleTransform.AnchorMax = new Vector2(t, 1f);
        }
    }
}
