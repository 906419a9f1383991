using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Render-texture pages that label pictures share, so a canvas's text and shapes draw from one texture.
/// A picture is drawn into its slot in texture coordinates from the page's top-left. Pages are added as
/// they fill up, to a limit; with mipmaps (world-space canvases) a page's mipmaps are made again at the end
/// of a frame that changed it.
/// </summary>
internal sealed class LabelAtlas
{
    // Blending that keeps the alpha of pictures drawn onto a transparent page (GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_FUNC_ADD).
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private readonly List<AtlasPage> _pages = [];
    private readonly AtlasMask _mask;
    private readonly int _pageWidth;
    private readonly int _pageHeight;
    private readonly int _maxPages;
    private readonly bool _mipmaps;
    private Texture2D _maskTexture;

    public LabelAtlas(int pageWidth, int pageHeight, int maxPages, int padding, bool mipmaps)
    {
        _pageWidth = pageWidth;
        _pageHeight = pageHeight;
        _maxPages = maxPages;
        _mipmaps = mipmaps;
        Padding = padding;
        _mask = new AtlasMask(padding);
    }

    /// <summary>Empty texels kept around every picture, so filtering never reaches a neighbour.</summary>
    public int Padding { get; }

    /// <summary>The widest picture a slot can hold.</summary>
    public int MaxPictureWidth => _pageWidth - (2 * Padding);

    /// <summary>The tallest picture a slot can hold.</summary>
    public int MaxPictureHeight => _pageHeight - (2 * Padding);

    public int PageCount => _pages.Count;

    /// <summary>The page shapes use when nothing else is drawn from the atlas; made when first asked for, which must be outside drawing.</summary>
    public AtlasPage FirstPage => _pages.Count > 0 ? _pages[0] : AddPage();

    /// <summary>Finds a slot for a picture of this size (padding added here); false when every page is full.</summary>
    public bool TryAllocate(int width, int height, out AtlasSlot slot)
    {
        int w = width + (2 * Padding);
        int h = height + (2 * Padding);
        foreach (var page in _pages)
        {
            if (page.Packer.TryAllocate(w, h, out int x, out int y))
            {
                slot = new AtlasSlot(page, x + Padding, y + Padding, width, height);
                return true;
            }
        }

        if (_pages.Count < _maxPages && w <= _pageWidth && h <= _pageHeight)
        {
            var page = AddPage();
            if (page.Packer.TryAllocate(w, h, out int x, out int y))
            {
                slot = new AtlasSlot(page, x + Padding, y + Padding, width, height);
                return true;
            }
        }

        slot = default;
        return false;
    }

    public void Free(in AtlasSlot slot) => slot.Page.Packer.Free(slot.X - Padding, slot.Y - Padding, slot.Width + (2 * Padding));

    /// <summary>Frees every slot of every page; the pages and their white block and discs stay.</summary>
    public void Clear()
    {
        foreach (var page in _pages)
        {
            page.Packer.Clear();
            Reserve(page);
        }
    }

    /// <summary>Starts drawing into the slot: the slot is cleared and drawing is kept inside it. Call outside other drawing.</summary>
    public static void BeginDrawing(in AtlasSlot slot)
    {
        Raylib.BeginTextureMode(slot.Page.Target);
        Raylib.BeginScissorMode(slot.X, slot.Y, slot.Width, slot.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        slot.Page.Changed = true;
    }

    public static void EndDrawing()
    {
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Makes the mipmaps of the pages changed this frame (when the atlas has them).</summary>
    public void FinishFrame()
    {
        foreach (var page in _pages)
        {
            if (page.Changed && _mipmaps)
            {
                var texture = page.Target.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }

            page.Changed = false;
        }
    }

    /// <summary>
    /// Makes the first page now, and its mipmaps when the atlas has them: a driver's first mipmap pass can take tens
    /// of milliseconds (software GL compiles code for it), which the frame that first shows a label would pay. Call
    /// between frames.
    /// </summary>
    public void WarmUp()
    {
        _ = FirstPage;
        FinishFrame();
    }

    /// <summary>Frees every page; run before the window closes.</summary>
    public void Unload()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadRenderTexture(page.Target);
        }

        _pages.Clear();
        if (_maskTexture.Id != 0)
        {
            Raylib.UnloadTexture(_maskTexture);
            _maskTexture = default;
        }
    }

    private AtlasPage AddPage()
    {
        if (_maskTexture.Id == 0)
        {
            _maskTexture = _mask.CreateTexture();
        }

        var target = ColorTarget.Load(_pageWidth, _pageHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var page = new AtlasPage(target, new ShelfPacker(_pageWidth, _pageHeight), _mask);
        Reserve(page);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTexture(_maskTexture, 0, 0, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        page.Changed = true;
        _pages.Add(page);
        return page;
    }

    /// <summary>Keeps the top-left corner, where the white block and the discs are, out of the packer's hands.</summary>
    private void Reserve(AtlasPage page)
    {
        if (!page.Packer.TryAllocate(_mask.Width, _mask.Height, out _, out _))
        {
            throw new InvalidOperationException("An atlas page is too small for its white block and discs.");
        }
    }
}
