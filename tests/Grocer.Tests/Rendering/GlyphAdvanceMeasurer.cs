using Engine.Platform;
using Engine.UI.Text;
using Grocer.Rendering;
using Raylib_cs;

namespace Grocer.Tests.Rendering;

/// <summary>
/// Measures UI text as <see cref="FontTextMeasurer"/> does, without a window: raylib's own glyph advances for
/// DejaVu Sans at the pixel height <see cref="UiFonts"/> rasterises each size at, summed as MeasureTextEx sums
/// them for a font without spacing. Raylib works the advances out on the CPU, so no graphics are needed.
/// </summary>
internal sealed class GlyphAdvanceMeasurer : ITextMeasurer
{
    private readonly UiFonts _fonts;
    private readonly byte[] _regular;
    private readonly byte[] _bold;
    private readonly int[] _codepoints = TextFont.Codepoints();
    private readonly Dictionary<(int Pixels, bool Bold), Dictionary<int, int>> _advances = [];

    private GlyphAdvanceMeasurer(Logger log, byte[] regular, byte[] bold)
    {
        _fonts = new UiFonts(log);
        _regular = regular;
        _bold = bold;
    }

    /// <summary>A measurer, or null when DejaVu Sans is not installed (the game then draws with raylib's own font).</summary>
    public static GlyphAdvanceMeasurer? TryCreate(Logger log) =>
        FontFile.Find(UiFonts.RegularFile) is { } regular && FontFile.Find(UiFonts.BoldFile) is { } bold
            ? new GlyphAdvanceMeasurer(log, File.ReadAllBytes(regular), File.ReadAllBytes(bold))
            : null;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var advances = Advances(_fonts.PixelHeight(fontSize), bold);
        int width = 0;
        foreach (char c in text)
        {
            // Raylib draws a character it has no glyph for as '?'.
            width += advances.TryGetValue(c, out int advance) ? advance : advances['?'];
        }

        return width;
    }

    public float LineHeight(float fontSize) => _fonts.PixelHeight(fontSize);

    private unsafe Dictionary<int, int> Advances(int pixels, bool bold)
    {
        if (_advances.TryGetValue((pixels, bold), out var known))
        {
            return known;
        }

        Assert.InRange(pixels, 1, UiFonts.MaxPixelHeight);
        var file = bold ? _bold : _regular;
        var advances = new Dictionary<int, int>(_codepoints.Length);
        fixed (byte* data = file)
        fixed (int* codepoints = _codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, pixels, codepoints, _codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, $"Raylib could not read the glyphs of DejaVu Sans at {pixels} px.");
            for (int i = 0; i < _codepoints.Length; i++)
            {
                advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            }

            Raylib.UnloadFontData(glyphs, _codepoints.Length);
        }

        _advances.Add((pixels, bold), advances);
        return advances;
    }
}
