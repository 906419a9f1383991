using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors, a pivot, an anchored position and a
/// size delta, in canvas units (reference pixels) with y down. (0, 0) is the parent's top-left corner and
/// (1, 1) its bottom-right one, for anchors and pivots alike. The X and Y of the object's
/// <see cref="Core.Transform.LocalScale"/> scale the element and its children about the pivot; the
/// transform's position and rotation play no part. Results are cached and recomputed only after a change.
/// </summary>
public sealed class RectTransform : Component
{
    [SceneField]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    [SceneField]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    [SceneField]
    private Vector2 _pivot = new(0.5f, 0.5f);

    [SceneField]
    private Vector2 _anchoredPosition;

    [SceneField]
    private Vector2 _sizeDelta = new(100f, 100f);

    private int _localVersion;
    private int _version;
    private Transform? _knownParentTransform;
    private int _knownParentComponents = -1;
    private int _knownOwnComponents = -1;
    private RectTransform? _parent;
    private Canvas? _ownCanvas;
    private Canvas? _canvas;

    private bool _cached;
    private bool _cachedWasRoot;
    private int _cachedLocalVersion;
    private int _cachedTransformVersion;
    private int _cachedParentVersion;
    private RectTransform? _cachedParent;
    private long _cachedCanvasStamp;
    private Vector2 _size;
    private Vector2 _scale = Vector2.One;
    private Vector2 _origin;

    /// <summary>The anchor of the top-left corner, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The anchor of the bottom-right corner, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the element, as a fraction of its own size, that the anchored position places and scaling keeps still.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the element is than the span between its anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The top-left corner relative to the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var change = value - OffsetMin;
            SetPlacement(_anchoredPosition + (change * (Vector2.One - _pivot)), _sizeDelta - change);
        }
    }

    /// <summary>The bottom-right corner relative to the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var change = value - OffsetMax;
            SetPlacement(_anchoredPosition + (change * _pivot), _sizeDelta + change);
        }
    }

    /// <summary>Increases every time the computed rectangle changes.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>The size in canvas units, before any scaling.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>
    /// The rectangle on screen in pixels, y down from the top-left, with every scale applied. On a world-space
    /// canvas it is in canvas units, which <see cref="Canvas.CanvasToWorld"/> places in the world.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            return new Rect(_origin.X, _origin.Y, _size.X * _scale.X, _size.Y * _scale.Y);
        }
    }

    /// <summary>The rectangle in local units relative to the pivot (the pivot is at (0, 0)).</summary>
    public Rect LocalRect
    {
        get
        {
            Refresh();
            return new Rect(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Screen pixels per local unit along each axis: the canvas scale times every transform scale above.</summary>
    public Vector2 PixelScale
    {
        get
        {
            Refresh();
            return _scale;
        }
    }

    /// <summary>The rectangle transform of the parent object, or null.</summary>
    public RectTransform? Parent
    {
        get
        {
            ResolveStructure();
            return _parent;
        }
    }

    /// <summary>The canvas this element belongs to: the topmost canvas among the object and its ancestors.</summary>
    public Canvas? Canvas
    {
        get
        {
            Refresh();
            return _canvas;
        }
    }

    /// <summary>True when this element is the root of its canvas.</summary>
    public bool IsCanvasRoot
    {
        get
        {
            Refresh();
            return _cachedWasRoot;
        }
    }

    /// <summary>Creates a child object with its own rectangle transform.</summary>
    public RectTransform CreateChild(string name) => SceneObject.CreateChild(name).AddComponent<RectTransform>();

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>
    /// Pins the element to one point of its parent: anchors and pivot at <paramref name="anchor"/>, the pivot
    /// <paramref name="position"/> away from it, with a fixed <paramref name="size"/>.
    /// </summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SetPlacement(position, size);
    }

    /// <summary>Stretches the element over its parent, with margins from each edge.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>Gives the element this size in canvas units without touching its anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = Parent?.Size ?? Vector2.Zero;
        SizeDelta = size - (parentSize * (_anchorMax - _anchorMin));
    }

    /// <summary>Converts a screen point into local units relative to the pivot (y down); false when the element has no area to map onto.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        Refresh();
        if (MathF.Abs(_scale.X) < 1e-9f || MathF.Abs(_scale.Y) < 1e-9f)
        {
            local = default;
            return false;
        }

        local = ((screen - _origin) / _scale) - (_size * _pivot);
        return true;
    }

    /// <summary>Converts a local point relative to the pivot into a screen point.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Refresh();
        return _origin + ((local + (_size * _pivot)) * _scale);
    }

    /// <summary>
    /// Where the pivot sits on screen, in pixels (y down): what a world position is for an element of a screen
    /// canvas. Setting it moves the element by its anchored position; an element without area stays put.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => LocalToScreen(Vector2.Zero);
        set
        {
            var parentScale = Parent?.PixelScale ?? Vector2.One;
            if (MathF.Abs(parentScale.X) < 1e-9f || MathF.Abs(parentScale.Y) < 1e-9f)
            {
                return;
            }

            AnchoredPosition += (value - ScreenPosition) / parentScale;
        }
    }

    /// <summary>True when the screen point lies inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    private void SetPlacement(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"A rectangle value of {Name} must be finite.");
        }

        if (field != value)
        {
            field = value;
            _localVersion++;
        }
    }

    private void ResolveStructure()
    {
        var parentTransform = Transform.Parent;
        int parentComponents = parentTransform?.SceneObject.Components.Count ?? 0;
        int ownComponents = SceneObject.Components.Count;
        if (parentTransform == _knownParentTransform && parentComponents == _knownParentComponents && ownComponents == _knownOwnComponents
            && _parent is not { IsDestroyed: true } && _ownCanvas is not { IsDestroyed: true })
        {
            return;
        }

        _knownParentTransform = parentTransform;
        _knownParentComponents = parentComponents;
        _knownOwnComponents = ownComponents;
        _parent = parentTransform?.SceneObject.GetComponent<RectTransform>();
        _ownCanvas = SceneObject.GetComponent<Canvas>();
    }

    private void Refresh()
    {
        ResolveStructure();
        var parent = _parent;
        parent?.Refresh();
        var parentCanvas = parent?._canvas;
        _canvas = parentCanvas ?? _ownCanvas;
        bool isRoot = _ownCanvas is not null && parentCanvas is null;
        long canvasStamp = isRoot ? _ownCanvas!.LayoutStamp : 0;
        int parentVersion = parent?._version ?? 0;
        int transformVersion = Transform.Version;
        if (_cached && _cachedWasRoot == isRoot && _cachedLocalVersion == _localVersion && _cachedTransformVersion == transformVersion
            && _cachedParent == parent && _cachedParentVersion == parentVersion && _cachedCanvasStamp == canvasStamp)
        {
            return;
        }

        _cached = true;
        _cachedWasRoot = isRoot;
        _cachedLocalVersion = _localVersion;
        _cachedTransformVersion = transformVersion;
        _cachedParent = parent;
        _cachedParentVersion = parentVersion;
        _cachedCanvasStamp = canvasStamp;

        var (size, scale, origin) = isRoot ? ComputeRoot(_ownCanvas!) : ComputeChild(parent);
        if (size != _size || scale != _scale || origin != _origin)
        {
            _size = size;
            _scale = scale;
            _origin = origin;
            _version++;
        }
    }

    private (Vector2 Size, Vector2 Scale, Vector2 Origin) ComputeRoot(Canvas canvas)
    {
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            return (_sizeDelta, Vector2.One, Vector2.Zero);
        }

        float factor = canvas.ScaleFactor;
        return (canvas.ScreenSize / factor, new Vector2(factor), Vector2.Zero);
    }

    private (Vector2 Size, Vector2 Scale, Vector2 Origin) ComputeChild(RectTransform? parent)
    {
        var parentSize = parent?._size ?? Vector2.Zero;
        var parentScale = parent?._scale ?? Vector2.One;
        var parentOrigin = parent?._origin ?? Vector2.Zero;
        var anchorMinPoint = parentSize * _anchorMin;
        var anchorSpan = (parentSize * _anchorMax) - anchorMinPoint;
        var size = anchorSpan + _sizeDelta;
        var pivotPoint = anchorMinPoint + (anchorSpan * _pivot) + _anchoredPosition;
        var topLeft = pivotPoint - (size * _pivot);
        var localScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var origin = parentOrigin + (parentScale * (pivotPoint + ((topLeft - pivotPoint) * localScale)));
        return (size, parentScale * localScale, origin);
    }
}
