namespace Engine.UI.Text;

/// <summary>
/// Measures text the way the host draws it, so labels can wrap and shrink headless. The host sets its own
/// on <see cref="UiSystem.TextMeasurer"/>; sizes are in pixels.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of <paramref name="text"/> drawn on one line at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next line's top at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(float fontSize);
}
