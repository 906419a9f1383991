using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A filled rectangle, optionally showing a <see cref="Sprite"/> tinted by <see cref="UiGraphic.Color"/>, with
/// rounded corners and an outline. It catches the pointer by default.
/// </summary>
public sealed class Image : UiGraphic
{
    [SceneField]
    private Sprite? _sprite;

    [SceneField]
    private float _cornerRadius;

    [SceneField]
    private float _outlineWidth;

    [SceneField]
    private Color _outlineColor = Color.Black;

    [SceneField]
    private bool _preserveAspect;

    public Image()
        : base(Color.White, raycastTarget: true)
    {
    }

    /// <summary>The picture to show, or null for a plain colour.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Corner radius in canvas units (16 for a window panel at reference size).</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = NonNegative(value);
    }

    /// <summary>Width of the outline drawn inside the edge, in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = NonNegative(value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    public bool HasOutline => _outlineWidth > 0f && _outlineColor.A > 0f;

    /// <summary>True draws the sprite as large as fits without stretching it.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    private static float NonNegative(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be 0 or more.");
}
