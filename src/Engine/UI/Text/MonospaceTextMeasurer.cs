namespace Engine.UI.Text;

/// <summary>
/// A headless estimate: every character is <see cref="CharacterWidth"/> of the font size wide and lines are
/// <see cref="LineSpacing"/> of it apart. Close enough to DejaVu Sans for layout tests.
/// </summary>
public sealed class MonospaceTextMeasurer(float characterWidth = 0.6f, float lineSpacing = 1.2f) : ITextMeasurer
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public float CharacterWidth { get; } = characterWidth > 0f ? characterWidth : throw new ArgumentOutOfRangeException(nameof(characterWidth));

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineSpacing { get; } = lineSpacing > 0f ? lineSpacing : throw new ArgumentOutOfRangeException(nameof(lineSpacing));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
