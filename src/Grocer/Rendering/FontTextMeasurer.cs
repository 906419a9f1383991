using Engine.UI.Text;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>Measures UI text with raylib's MeasureTextEx and the very faces <see cref="UiFonts"/> draws it with, so wrapping and shrinking match the screen.</summary>
internal sealed class FontTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    private readonly NativeText _text = new();

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        var face = fonts.Face(fontSize, bold);
        fixed (byte* bytes = _text.Encode(text))
        {
            return Raylib.MeasureTextEx(face.Font, (sbyte*)bytes, face.Size, face.Spacing).X;
        }
    }

    public float LineHeight(float fontSize) => fonts.LineHeight(fontSize);
}
