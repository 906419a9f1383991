using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.UI.Events;
using Engine.UI.Text;

namespace Engine.UI;

/// <summary>
/// The loop's UI: the window size, the text measurer, the live canvases in draw order and the
/// <see cref="EventSystem"/>. At the start of every frame it lays the canvases out and hands the queued
/// input to the event system. Before drawing, the host calls <see cref="PrepareDraw"/> and draws each
/// canvas's <see cref="Canvas.DrawItems"/> in the order returned.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> _registered = [];
    private readonly List<Canvas> _roots = [];
    private Vector2 _screenSize = Canvas.DefaultReferenceResolution;
    private float _minScaleFactor;
    private Vector2 _minScaleScreen;
    private ITextMeasurer _textMeasurer = DefaultTextMeasurer;
    private bool _rootsDirty;

    internal UiSystem(GameLoop loop) => Events = new EventSystem(this, loop.Log);

    /// <summary>The measurer used until the host sets its own: a monospace estimate.</summary>
    public static ITextMeasurer DefaultTextMeasurer { get; } = new MonospaceTextMeasurer();

    public FrameStage Stage => FrameStage.Input;

    public EventSystem Events { get; }

    /// <summary>
    /// The least screen pixels per canvas unit on a screen canvas, 0 for none: below it a small window shows less of
    /// each canvas rather than text too small to read.
    /// </summary>
    public float MinScaleFactor
    {
        get => _minScaleFactor;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_minScaleFactor != value)
            {
                _minScaleFactor = value;
                ScreenVersion++;
            }
        }
    }

    /// <summary>
    /// The least screen, as its long and its short side in pixels, that <see cref="MinScaleFactor"/> holds on: a
    /// smaller one could not fit the canvases at that scale, so it keeps the plain fit.
    /// </summary>
    public Vector2 MinScaleScreen
    {
        get => _minScaleScreen;
        set
        {
            if (_minScaleScreen != value)
            {
                _minScaleScreen = value;
                ScreenVersion++;
            }
        }
    }

    /// <summary>The window size in pixels; 1920 x 1080 until the host sets it.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The screen size must be positive.");
            }

            if (_screenSize != value)
            {
                _screenSize = value;
                ScreenVersion++;
            }
        }
    }

    /// <summary>The whole window as a rectangle.</summary>
    public Rect ScreenRect => new(0f, 0f, _screenSize.X, _screenSize.Y);

    /// <summary>How labels measure text; the host sets one that matches its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(_textMeasurer, value))
            {
                _textMeasurer = value;
                TextVersion++;
            }
        }
    }

    /// <summary>The live root canvases, lowest sort order first (drawn first, hit last).</summary>
    public ReadOnlySpan<Canvas> Canvases
    {
        get
        {
            RefreshRoots();
            return CollectionsMarshal.AsSpan(_roots);
        }
    }

    internal int ScreenVersion { get; private set; }

    /// <summary>The least scale factor on a screen canvas of <paramref name="screen"/> pixels: 0 where the screen is below <see cref="MinScaleScreen"/>.</summary>
    internal float ScaleFloor(Vector2 screen) =>
        MathF.Max(screen.X, screen.Y) >= _minScaleScreen.X && MathF.Min(screen.X, screen.Y) >= _minScaleScreen.Y ? _minScaleFactor : 0f;

    internal int TextVersion { get; private set; }

    /// <summary>Makes every label lay itself out again (the host's font changed).</summary>
    public void InvalidateText() => TextVersion++;

    /// <summary>Runs the layout groups and scroll views of every canvas.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in Canvases)
        {
            LayoutPass.Run(canvas);
        }
    }

    /// <summary>Lays everything out and rebuilds each canvas's draw list; returns the canvases in draw order.</summary>
    public ReadOnlySpan<Canvas> PrepareDraw()
    {
        UpdateLayout();
        var screen = ScreenRect;
        var canvases = Canvases;
        foreach (var canvas in canvases)
        {
            DrawListBuilder.Build(canvas, screen);
        }

        return canvases;
    }

    /// <summary>The topmost element with this object name that a player can see, or null.</summary>
    public RectTransform? FindVisible(string name) => UiFinder.FindVisible(Canvases, name, ScreenRect);

    /// <summary>The <typeparamref name="T"/> on the topmost visible element with this object name, or null.</summary>
    public T? FindVisible<T>(string name)
        where T : class => FindVisible(name)?.SceneObject.GetComponent<T>();

    /// <summary>True when the element is active on a live screen canvas, not faded out, and has some area on screen inside every mask above it.</summary>
    public bool IsVisible(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return UiFinder.IsVisible(element, ScreenRect);
    }

    void IFrameSystem.Step(GameLoop loop)
    {
        UpdateLayout();
        Events.Dispatch();
    }

    internal void Register(Canvas canvas)
    {
        if (_registered.Contains(canvas))
        {
            return;
        }

        int index = _registered.Count;
        while (index > 0 && _registered[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }

        _registered.Insert(index, canvas);
        _rootsDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_registered.Remove(canvas))
        {
            _rootsDirty = true;
        }
    }

    internal void Reorder(Canvas canvas)
    {
        Unregister(canvas);
        Register(canvas);
    }

    /// <summary>Keeps the root canvases; a canvas inside another one belongs to the outer one.</summary>
    private void RefreshRoots()
    {
        bool changed = _rootsDirty;
        if (!changed)
        {
            foreach (var canvas in _roots)
            {
                if (!canvas.IsRoot)
                {
                    changed = true;
                    break;
                }
            }

            int roots = 0;
            foreach (var canvas in _registered)
            {
                roots += canvas.IsRoot ? 1 : 0;
            }

            changed |= roots != _roots.Count;
        }

        if (!changed)
        {
            return;
        }

        _rootsDirty = false;
        _roots.Clear();
        foreach (var canvas in _registered)
        {
            if (canvas.IsRoot)
            {
                _roots.Add(canvas);
            }
        }
    }
}
