using Engine.Platform;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The font all text is drawn with: DejaVu Sans from beside the program or the system, rasterised large with Latin-1, the euro
/// sign and dashes, or raylib's built-in font when DejaVu Sans is missing.
/// </summary>
internal sealed class TextFont
{
    /// <summary>The pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    private const string FileName = "DejaVuSans.ttf";

    private bool _ownsFont;

    public TextFont(Logger log)
    {
        var path = FontFile.Find(FileName);
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                _ownsFont = true;
                log.Info($"Text is drawn with {path}.");
                return;
            }

            log.Warning($"The font {path} could not be loaded; the built-in font is used instead.");
        }
        else
        {
            log.Warning($"{FileName} was found neither beside the program nor on this system (install fonts-dejavu-core); the built-in font is used instead.");
        }

        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Frees the loaded font; run before the window closes.</summary>
    public void Unload()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(Font);
            _ownsFont = false;
        }
    }

    /// <summary>The characters every font is rasterised with: Latin-1, the euro sign, dashes, quotes and a few symbols.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            codepoints.Add(c);
        }

        // Euro, en and em dash, curly quotes, bullet, ellipsis, minus.
        codepoints.AddRange([0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212]);
        return [.. codepoints];
    }
}
