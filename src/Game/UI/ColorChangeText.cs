using Engine.Core;
using Engine.Mathematics;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>Tints a text by the amount given against the amount due: short, exact (within 0.001) or too much.</summary>
public sealed class ColorChangeText : Component
{
    private const float Tolerance = 0.001f;

    [SceneField]
    internal Label _text = null!;

    [SceneField]
    internal SharedFloat _changeAmount = null!;

    [SceneField]
    internal SharedFloat _requiredChangeAmount = null!;

    [SceneField]
    internal Color _lessColor;

    [SceneField]
    internal Color _equalColor;

    [SceneField]
    internal Color _moreColor;

    /// <summary>Colours the text by comparing the amount given with the amount due.</summary>
    public void ColorText()
    {
        float given = _changeAmount.Value;
        float due = _requiredChangeAmount.Value;
        _text.Color = MathF.Abs(given - due) < Tolerance ? _equalColor : given > due - Tolerance ? _moreColor : _lessColor;
    }

    // Only the amount given recolours the text: the amount due is set before the window shows.
    protected override void Awake()
    {
        _changeAmount.Changed.Register(ColorText);
        ColorText();
    }

    protected override void OnEnable() => ColorText();
}
