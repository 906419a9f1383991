using Engine.Platform;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The fonts UI text is measured and drawn with: DejaVu Sans and DejaVu Sans Bold rasterised at the exact
/// whole pixel height each text size needs, loaded the first time that size is asked for, so text drawn
/// one texel per pixel is as sharp as the rasteriser makes it. Without the files, raylib's built-in font.
/// </summary>
internal sealed class UiFonts
{
    /// <summary>The tallest font rasterised; bigger text scales this one.</summary>
    public const int MaxPixelHeight = 240;

    internal const string RegularFile = "DejaVuSans.ttf";
    internal const string BoldFile = "DejaVuSans-Bold.ttf";

    // Without a font file, a line is this many times the em (DejaVu Sans's own is 1.164).
    private const float FallbackHeightPerEm = 1.2f;

    private readonly Logger _log;
    private readonly int[] _codepoints = TextFont.Codepoints();
    private readonly Weight _regular;
    private readonly Weight _bold;
    private readonly float _heightPerEm;

    public UiFonts(Logger log)
    {
        _log = log;
        _regular = new Weight(Read(RegularFile));
        _bold = new Weight(Read(BoldFile) ?? _regular.File);
        _heightPerEm = _regular.File is { } file ? TrueTypeMetrics.HeightPerEm(file) ?? FallbackHeightPerEm : FallbackHeightPerEm;
        if (_regular.File is null)
        {
            log.Warning($"{RegularFile} was found neither beside the program nor on this system (install fonts-dejavu-core); UI text uses the built-in font.");
        }
    }

    /// <summary>How many font sizes have been rasterised so far.</summary>
    public int LoadedCount => _regular.Count + _bold.Count;

    /// <summary>The face for text <paramref name="fontSize"/> pixels to the em: a font rasterised at that line height, rounded to whole pixels.</summary>
    public TextFace Face(float fontSize, bool bold)
    {
        var weight = bold ? _bold : _regular;
        float height = fontSize * _heightPerEm;
        if (weight.File is null)
        {
            var fallback = Raylib.GetFontDefault();
            float size = MathF.Max(1f, MathF.Round(height));
            return new TextFace(fallback, size, size / fallback.BaseSize);
        }

        int pixels = PixelHeight(fontSize);
        if (pixels > MaxPixelHeight)
        {
            return new TextFace(Load(weight, MaxPixelHeight), height, 0f);
        }

        return new TextFace(Load(weight, pixels), pixels, 0f);
    }

    /// <summary>The whole pixel height the font file is rasterised at for text <paramref name="fontSize"/> pixels to the em.</summary>
    internal int PixelHeight(float fontSize) => Math.Max((int)MathF.Round(fontSize * _heightPerEm), 1);

    /// <summary>The distance between two lines of text <paramref name="fontSize"/> pixels to the em.</summary>
    public float LineHeight(float fontSize) => Face(fontSize, bold: false).Size;

    /// <summary>Frees every rasterised font; run before the window closes.</summary>
    public void Unload()
    {
        _regular.Unload();
        _bold.Unload();
    }

    private static byte[]? Read(string fileName)
    {
        var path = FontFile.Find(fileName);
        try
        {
            return path is null ? null : File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Font Load(Weight weight, int pixels)
    {
        if (weight.Failed[pixels])
        {
            return Raylib.GetFontDefault();
        }

        ref var font = ref weight.Fonts[pixels];
        if (font.Texture.Id != 0)
        {
            return font;
        }

        var loaded = Raylib.LoadFontFromMemory(".ttf", weight.File!, pixels, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == 0)
        {
            _log.Warning($"DejaVu Sans could not be rasterised at {pixels} px; that size uses the built-in font.");
            weight.Failed[pixels] = true;
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        font = loaded;
        weight.Count++;
        return font;
    }

    /// <summary>One font file and its sizes rasterised so far, indexed by pixel height.</summary>
    private sealed class Weight(byte[]? file)
    {
        public byte[]? File { get; } = file;

        public Font[] Fonts { get; } = new Font[MaxPixelHeight + 1];

        public bool[] Failed { get; } = new bool[MaxPixelHeight + 1];

        public int Count { get; set; }

        public void Unload()
        {
            for (int i = 0; i < Fonts.Length; i++)
            {
                if (Fonts[i].Texture.Id != 0)
                {
                    Raylib.UnloadFont(Fonts[i]);
                    Fonts[i] = default;
                }
            }

            Count = 0;
        }
    }
}
