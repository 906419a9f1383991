using Engine.Platform;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The fonts UI text is measured and drawn with: DejaVu Sans and DejaVu Sans Bold rasterised at the exact
/// whole pixel height each text size needs, loaded the first time that size is asked for, so text drawn
/// one texel per pixel is as sharp as the rasteriser makes it. A window resized through many heights asks
/// for many sizes, so while they hold more than <see cref="RestingBytes"/> those not asked for in
/// <see cref="KeepFrames"/> frames are let go, and past <see cref="MaxBytes"/> the ones unused the longest.
/// Without the files, raylib's built-in font.
/// </summary>
internal sealed class UiFonts
{
    /// <summary>The tallest font rasterised; bigger text scales this one.</summary>
    public const int MaxPixelHeight = 240;

    /// <summary>Frames a size is kept after it was last asked for; label pictures keep their text drawn meanwhile.</summary>
    public const int KeepFrames = 600;

    /// <summary>
    /// What the sizes may go on taking however long unused, counted as four bytes a texel of their atlases (the
    /// texture and the glyphs' copies): about the sizes of a full-HD window's text, so a window opened later draws
    /// its text without rasterising first.
    /// </summary>
    public const long RestingBytes = 16L << 20;

    /// <summary>The most the rasterised sizes may take, counted as <see cref="RestingBytes"/> is.</summary>
    public const long MaxBytes = 64L << 20;

    // The C heap keeps what is freed (see NativeHeap), so the fonts let go are given back once this much has gone.
    private const long GiveBackStep = 16L << 20;

    internal const string RegularFile = "DejaVuSans.ttf";
    internal const string BoldFile = "DejaVuSans-Bold.ttf";

    // Without a font file, a line is this many times the em (DejaVu Sans's own is 1.164).
    private const float FallbackHeightPerEm = 1.2f;

    private readonly Logger _log;
    private readonly int[] _codepoints = TextFont.Codepoints();
    private readonly Weight _regular;
    private readonly Weight _bold;
    private readonly float _heightPerEm;
    private readonly RasterisedSizes _sizes = new(2 * (MaxPixelHeight + 1), KeepFrames, RestingBytes, MaxBytes);
    private long _letGo;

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

    /// <summary>How many font sizes are rasterised now.</summary>
    public int LoadedCount => _sizes.Count;

    /// <summary>Starts a frame: sizes due to go are let go here, while no text is being drawn.</summary>
    public void BeginFrame()
    {
        _sizes.BeginFrame();
        LetGoOfDueSizes();
    }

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
            return new TextFace(Load(weight, bold, MaxPixelHeight), height, 0f);
        }

        return new TextFace(Load(weight, bold, pixels), pixels, 0f);
    }

    /// <summary>The whole pixel height the font file is rasterised at for text <paramref name="fontSize"/> pixels to the em.</summary>
    internal int PixelHeight(float fontSize) => Math.Max((int)MathF.Round(fontSize * _heightPerEm), 1);

    /// <summary>The distance between two lines of text <paramref name="fontSize"/> pixels to the em: the size <see cref="Face"/> gives, without rasterising a font for it.</summary>
    public float LineHeight(float fontSize)
    {
        float height = fontSize * _heightPerEm;
        if (_regular.File is null)
        {
            return MathF.Max(1f, MathF.Round(height));
        }

        int pixels = PixelHeight(fontSize);
        return pixels > MaxPixelHeight ? height : pixels;
    }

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

    // Regular and bold sizes side by side.
    private static int KeyOf(bool bold, int pixels) => (pixels * 2) + (bold ? 1 : 0);

    private Font Load(Weight weight, bool bold, int pixels)
    {
        if (weight.Failed[pixels])
        {
            return Raylib.GetFontDefault();
        }

        ref var font = ref weight.Fonts[pixels];
        if (font.Texture.Id != 0)
        {
            _sizes.Asked(KeyOf(bold, pixels));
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
        _sizes.Added(KeyOf(bold, pixels), 4L * loaded.Texture.Width * loaded.Texture.Height);
        LetGoOfDueSizes();
        return font;
    }

    private void LetGoOfDueSizes()
    {
        while (_sizes.TakeDue(out int key, out long bytes))
        {
            var weight = (key & 1) == 1 ? _bold : _regular;
            weight.Unload(key / 2);
            _letGo += bytes;
        }

        if (_letGo >= GiveBackStep)
        {
            _letGo = 0;
            NativeHeap.GiveBackFreedMemory();
        }
    }

    /// <summary>One font file and its sizes rasterised now, indexed by pixel height.</summary>
    private sealed class Weight(byte[]? file)
    {
        public byte[]? File { get; } = file;

        public Font[] Fonts { get; } = new Font[MaxPixelHeight + 1];

        public bool[] Failed { get; } = new bool[MaxPixelHeight + 1];

        public void Unload(int pixels)
        {
            if (Fonts[pixels].Texture.Id != 0)
            {
                Raylib.UnloadFont(Fonts[pixels]);
                Fonts[pixels] = default;
            }
        }

        public void Unload()
        {
            for (int i = 0; i < Fonts.Length; i++)
            {
                Unload(i);
            }
        }
    }
}
