using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the window and scales its reference resolution
/// (1920 x 1080) to it; a world-space canvas is a plane in the world whose root rectangle size is in canvas
/// units, <see cref="WorldUnitsPerPixel"/> world units each. Canvases draw and take pointer input in
/// <see cref="SortOrder"/> order, higher on top. A canvas below another canvas does nothing of its own:
/// its objects belong to the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The resolution UI sizes are written for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private readonly List<UiDrawItem> _drawItems = [];

    [SceneField]
    private CanvasRenderMode _renderMode;

    [SceneField]
    private int _sortOrder;

    [SceneField]
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    [SceneField]
    private CanvasScaleMode _scaleMode;

    [SceneField]
    private float _matchWidthOrHeight = 0.5f;

    [SceneField]
    private float _worldUnitsPerPixel = 0.01f;

    [SceneField]
    private bool _billboard;

    private int _settingsVersion;
    private RectTransform? _rectTransform;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => SetSetting(ref _renderMode, value);
    }

    /// <summary>Canvases with a higher sort order draw later and are hit first; equal ones keep the order they became active in.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder != value)
            {
                _sortOrder = value;
                if (IsLive)
                {
                    Loop.UI.Reorder(this);
                }
            }
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }

            SetSetting(ref _referenceResolution, value);
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => SetSetting(ref _scaleMode, value);
    }

    /// <summary>0 follows the width ratio, 1 the height ratio; used by <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => SetSetting(ref _matchWidthOrHeight, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>World units per canvas unit on a world-space canvas.</summary>
    public float WorldUnitsPerPixel
    {
        get => _worldUnitsPerPixel;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            SetSetting(ref _worldUnitsPerPixel, value);
        }
    }

    /// <summary>Asks the host to turn this world-space canvas towards the camera.</summary>
    public bool Billboard
    {
        get => _billboard;
        set => _billboard = value;
    }

    public bool IsScreenSpace => _renderMode == CanvasRenderMode.ScreenSpace;

    /// <summary>The window size in pixels, as the host (or a test) set it on the UI system.</summary>
    public Vector2 ScreenSize => SceneObject.Scene?.Loop.UI.ScreenSize ?? _referenceResolution;

    /// <summary>Screen pixels per canvas unit: from the window and reference sizes on a screen canvas, 1 on a world canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsScreenSpace)
            {
                return 1f;
            }

            var ratio = ScreenSize / _referenceResolution;
            float factor = _scaleMode == CanvasScaleMode.Fit
                ? MathF.Min(ratio.X, ratio.Y)
                : MathF.Pow(2f, float.Lerp(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), _matchWidthOrHeight));
            factor = MathF.Max(factor, SceneObject.Scene?.Loop.UI.ScaleFloor(ScreenSize) ?? 0f);
            return factor > 1e-6f && float.IsFinite(factor) ? factor : 1e-6f;
        }
    }

    /// <summary>The root rectangle; added with the canvas when missing.</summary>
    public RectTransform RectTransform => _rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>
    /// The matrix from canvas units (x right, y down from the root's top-left, z 0) to world space on a
    /// world-space canvas: the root's pivot sits at the object's position and canvas y runs down the object's -Y.
    /// </summary>
    public Matrix4x4 CanvasToWorld
    {
        get
        {
            var size = RectTransform.Size;
            var pivot = RectTransform.Pivot * size;
            float unit = _worldUnitsPerPixel;
            return Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0f) * Matrix4x4.CreateScale(unit, -unit, unit) * Transform.LocalToWorld;
        }
    }

    /// <summary>What to draw, in draw order, as of the last <see cref="UiSystem.PrepareDraw"/>; valid until the next one.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_drawItems);

    /// <summary>True when this canvas is the root of its tree (not inside another canvas).</summary>
    public bool IsRoot => RectTransform.IsCanvasRoot;

    internal List<UiDrawItem> DrawList => _drawItems;

    /// <summary>Changes whenever something that places the root changes: settings or the screen.</summary>
    internal long LayoutStamp => ((long)_settingsVersion << 32) | (uint)(SceneObject.Scene?.Loop.UI.ScreenVersion ?? 0);

    /// <summary>The canvas point mapped into the world (world-space canvases).</summary>
    public Vector3 CanvasPointToWorld(Vector2 canvasPoint) => Vector3.Transform(new Vector3(canvasPoint, 0f), CanvasToWorld);

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => Loop.UI.Register(this);

    protected override void OnDisable()
    {
        Loop.UI.Unregister(this);
        _drawItems.Clear();
    }

    private void SetSetting<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _settingsVersion++;
        }
    }
}
