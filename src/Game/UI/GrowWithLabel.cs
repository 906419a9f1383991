using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Grows a wrapped label's box to the lines it takes at the size it is drawn, moves the parts below it down as
/// far and grows the panel around them, so that a title wrapping to one more line on some screen never runs into
/// the line under it. Glyphs do not scale in proportion with the font, so the lines are only known once laid out.
/// </summary>
public sealed class GrowWithLabel : Component
{
    [SceneField]
    internal Label _label = null!;

    [SceneField]
    internal RectTransform _panel = null!;

    /// <summary>The parts under the label, moved down as its box grows.</summary>
    [SceneField]
    internal List<RectTransform> _below = [];

    private readonly List<float> _homeY = [];
    private Vector2 _labelHome;
    private Vector2 _panelHome;
    private float _grown;

    protected override void Awake()
    {
        _labelHome = _label.RectTransform.SizeDelta;
        _panelHome = _panel.SizeDelta;
        foreach (var part in _below)
        {
            _homeY.Add(part.AnchoredPosition.Y);
        }
    }

    protected override void LateUpdate()
    {
        var rect = _label.RectTransform;
        float scale = rect.Canvas?.ScaleFactor ?? 0f;
        float grown = scale > 0f ? MathF.Max(0f, MathF.Ceiling((_label.ContentSize.Y / scale) - _labelHome.Y)) : 0f;
        if (grown == _grown)
        {
            return;
        }

        _grown = grown;
        rect.SizeDelta = _labelHome + new Vector2(0f, grown);
        _panel.SizeDelta = _panelHome + new Vector2(0f, grown);
        for (int i = 0; i < _below.Count; i++)
        {
            _below[i].AnchoredPosition = _below[i].AnchoredPosition with { Y = _homeY[i] + grown };
        }
    }
}
