using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One graphic to draw, with everything the hierarchy adds to it worked out: its final rectangle (pixels on
/// a screen canvas, canvas units on a world canvas, pressed-button shrink included), the clip rectangle of the
/// masks above, the canvas groups' alpha, whether a disabled button greys it, and the pixels per canvas unit
/// (for corner radii and outline widths).
/// </summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, Rect Rect, Rect Clip, bool IsClipped, float Alpha, bool Greyed, float Scale)
{
    /// <summary>How opaque a greyed graphic stays.</summary>
    public const float GreyedOpacity = 0.6f;

    /// <summary>The colour to draw a graphic's colour with: greyed (luminance, less opaque) if disabled, times the groups' alpha.</summary>
    public Color Apply(Color color)
    {
        if (Greyed)
        {
            float luminance = (0.299f * color.R) + (0.587f * color.G) + (0.114f * color.B);
            color = new Color(luminance, luminance, luminance, color.A * GreyedOpacity);
        }

        return color with { A = color.A * Alpha };
    }
}
