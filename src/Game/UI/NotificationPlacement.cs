using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Keeps a notification off the open window's panel, so both stay readable: below the panel where the screen has
/// room, else above it, else at its usual place near the top, which is below every shown HUD line it must not hide
/// (the clock's line saying the day has not started).
/// </summary>
public sealed class NotificationPlacement : Component
{
    [SceneField]
    internal WindowPopup[] _windows = [];

    /// <summary>HUD parts the notification's usual place stays below while they are shown.</summary>
    [SceneField]
    internal RectTransform[] _stayBelow = [];

    /// <summary>The space kept between the notification, the panel and the screen's edges, in canvas units.</summary>
    [SceneField]
    internal float _gap = 24f;

    private RectTransform _rect = null!;
    private Vector2 _home;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} has no rect to place.");
        _home = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        var place = UsualPlace();
        foreach (var window in _windows)
        {
            if (window.IsOpen)
            {
                place = PlaceBeside(window.Panel.ScreenRect);
                break;
            }
        }

        if (_rect.AnchoredPosition != place)
        {
            _rect.AnchoredPosition = place;
        }
    }

    private Vector2 UsualPlace()
    {
        var place = _home;
        var screen = _rect.Parent!.ScreenRect;
        float scale = _rect.Parent.PixelScale.Y;
        foreach (var part in _stayBelow)
        {
            if (part.SceneObject.ActiveInHierarchy)
            {
                place.Y = MathF.Max(place.Y, ((part.ScreenRect.Bottom - screen.Top) / scale) + _gap);
            }
        }

        return place;
    }

    private Vector2 PlaceBeside(Rect panel)
    {
        var screen = _rect.Parent!.ScreenRect;
        var scale = _rect.Parent.PixelScale.Y;
        var height = _rect.Size.Y * scale;
        var gap = _gap * scale;
        if (panel.Bottom + gap + height + gap <= screen.Bottom)
        {
            return _home with { Y = (panel.Bottom + gap - screen.Top) / scale };
        }

        return panel.Top - gap - height - gap >= screen.Top ? _home with { Y = (panel.Top - gap - height - screen.Top) / scale } : _home;
    }
}
