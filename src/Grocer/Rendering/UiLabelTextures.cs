using System.Numerics;
using Engine.Platform;
using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Keeps each UI label's text drawn in a slot of an atlas, redrawn only when the label's version (or its
/// greying) changes. The text is drawn from the label's own segments, in their colours, at the label's
/// rendered size with a font rasterised for that size, so on the screen every texel lands on one pixel.
/// Labels on world-space canvases go to a second atlas, drawn larger and with mipmaps. Pictures of labels
/// not drawn for a while are freed, their records kept for the next label shown; when an atlas is full it is
/// emptied and everything drawn again.
/// </summary>
internal sealed class UiLabelTextures(UiFonts fonts, Logger log)
{
    /// <summary>Frames a picture is kept after its label was last drawn (a window closed and opened again reuses it).</summary>
    public const int KeepFrames = 120;

    /// <summary>Texels per canvas unit of a label on a world-space canvas, so it stays sharp when seen up close.</summary>
    public const float WorldTextScale = 2f;

    // Slot widths are rounded up to this, so text that changes a little keeps its slot.
    private const int WidthStep = 16;

    // Room left and right of the text for glyphs that reach past their advance, in ems.
    private const float Overhang = 0.2f;

    private readonly Dictionary<Label, UiLabelTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<UiLabelTexture> _spare = [];
    private readonly NativeText _text = new();
    private int _frame;
    private bool _full;
    private bool _warned;
    private int _emptiedAt = -KeepFrames;

    /// <summary>
    /// The atlas of screen-space labels: 2048 x 1024 pages, one texel of space between pictures. The UI of a
    /// 1920 x 1080 screen fills a third of one page; a square page would hold 8 MB it never uses.
    /// </summary>
    public LabelAtlas Screen { get; } = new(2048, 1024, 8, 1, mipmaps: false);

    /// <summary>The atlas of world-space labels: smaller pages with mipmaps, four texels between pictures.</summary>
    public LabelAtlas World { get; } = new(1024, 1024, 2, 4, mipmaps: true);

    /// <summary>Labels with a picture.</summary>
    public int Count => _textures.Count;

    /// <summary>Pictures drawn again in the current frame.</summary>
    public int RenderedThisFrame { get; private set; }

    /// <summary>Starts a frame: pictures not brought up to date from here on count as unused, and so do font sizes not asked for.</summary>
    public void BeginFrame()
    {
        _frame++;
        RenderedThisFrame = 0;
        fonts.BeginFrame();
    }

    /// <summary>Brings the label's picture up to date; call outside drawing (it draws into the atlas).</summary>
    public void Refresh(Label label, bool greyed, bool inWorld)
    {
        if (!_textures.TryGetValue(label, out var texture))
        {
            texture = _spare.TryPop(out var kept) ? kept : new UiLabelTexture();
            _textures.Add(label, texture);
        }

        texture.LastSeen = _frame;
        int version = label.Version;
        if (texture.Version == version && texture.Greyed == greyed && texture.InWorld == inWorld)
        {
            return;
        }

        if (texture.InWorld != inWorld)
        {
            Free(texture);
            texture.InWorld = inWorld;
        }

        texture.Greyed = greyed;
        texture.Version = Render(label, texture) ? version : -1;
        RenderedThisFrame++;
    }

    /// <summary>
    /// After a frame's refreshes: when an atlas ran out of room, empties both and marks every picture for
    /// drawing again, and returns true so the caller refreshes the frame's labels once more. Done at most
    /// once in <see cref="KeepFrames"/> frames, so text that cannot fit does not redraw everything each frame.
    /// </summary>
    public bool MakeRoomIfFull()
    {
        if (!_full || _frame - _emptiedAt < KeepFrames)
        {
            return false;
        }

        _full = false;
        _emptiedAt = _frame;
        Screen.Clear();
        World.Clear();
        foreach (var texture in _textures.Values)
        {
            texture.Slot = null;
            texture.Version = -1;
        }

        return true;
    }

    /// <summary>Finishes the frame's drawing into the atlases: mipmaps of the world pages that changed.</summary>
    public void FinishFrame()
    {
        if (_full && !_warned)
        {
            _warned = true;
            log.Warning("The UI text atlas is full even after emptying it: some labels are not drawn.");
        }

        _full = false;
        Screen.FinishFrame();
        World.FinishFrame();
    }

    /// <summary>Readies the world atlas before a label is first drawn in it (see <see cref="LabelAtlas.WarmUp"/>); call between frames.</summary>
    public void WarmUp() => World.WarmUp();

    /// <summary>The label's picture, or null when it has none or shows nothing.</summary>
    public UiLabelTexture? Find(Label label) => _textures.TryGetValue(label, out var texture) && !texture.IsEmpty ? texture : null;

    /// <summary>Frees the pictures of labels destroyed or not drawn for <see cref="KeepFrames"/> frames.</summary>
    public void DropUnused()
    {
        foreach (var (label, texture) in _textures)
        {
            if (label.IsDestroyed || _frame - texture.LastSeen > KeepFrames)
            {
                Free(texture);
                _textures.Remove(label);
                texture.Reset();
                _spare.Push(texture);
            }
        }
    }

    /// <summary>Frees every picture and both atlases; run before the window closes.</summary>
    public void Unload()
    {
        _textures.Clear();
        Screen.Unload();
        World.Unload();
    }

    /// <summary>The part of the box the text covers, with room for overhanging glyphs, never outside the box.</summary>
    internal static Rect TextArea(Label label)
    {
        var segments = label.Segments;
        if (segments.IsEmpty)
        {
            return Rect.Empty;
        }

        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var segment in segments)
        {
            left = MathF.Min(left, segment.X);
            top = MathF.Min(top, segment.Y);
            right = MathF.Max(right, segment.X + segment.Width);
            bottom = MathF.Max(bottom, segment.Y);
        }

        float overhang = Overhang * label.RenderedFontSize;
        var box = label.BoxSize;
        var min = Vector2.Max(new Vector2(MathF.Floor(left - overhang), MathF.Floor(top)), Vector2.Zero);
        var max = Vector2.Min(new Vector2(MathF.Ceiling(right + overhang), MathF.Ceiling(bottom + label.LineHeight)), box);
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : Rect.Empty;
    }

    private LabelAtlas AtlasOf(UiLabelTexture texture) => texture.InWorld ? World : Screen;

    private void Free(UiLabelTexture texture)
    {
        if (texture.Slot is { } slot)
        {
            AtlasOf(texture).Free(slot);
            texture.Slot = null;
        }
    }

    /// <summary>Draws the label into its slot, moving it to a larger one when it grew; false when the atlas has no room.</summary>
    private unsafe bool Render(Label label, UiLabelTexture texture)
    {
        var area = TextArea(label);
        texture.Area = area;
        if (area.IsEmpty)
        {
            Free(texture);
            return true;
        }

        var atlas = AtlasOf(texture);
        float scale = texture.InWorld ? WorldTextScale : 1f;
        scale = MathF.Min(scale, MathF.Min(atlas.MaxPictureWidth / area.Width, atlas.MaxPictureHeight / area.Height));
        int width = Math.Clamp((int)MathF.Ceiling(area.Width * scale), 1, atlas.MaxPictureWidth);
        int height = Math.Clamp((int)MathF.Ceiling(area.Height * scale), 1, atlas.MaxPictureHeight);
        if (texture.Slot is not { } slot || slot.Width < width || slot.Height < height)
        {
            Free(texture);
            int roomy = Math.Min((width + WidthStep - 1) / WidthStep * WidthStep, atlas.MaxPictureWidth);
            if (!atlas.TryAllocate(roomy, height, out slot))
            {
                _full = true;
                return false;
            }

            texture.Slot = slot;
        }

        texture.Used = new Vector2(width, height);
        var face = fonts.Face(label.RenderedFontSize * scale, label.Bold);
        var tint = new UiDrawItem(label, default, default, false, 1f, texture.Greyed, 1f);
        var text = label.PlainText.AsSpan();
        LabelAtlas.BeginDrawing(slot);
        foreach (var segment in label.Segments)
        {
            var position = new Vector2(
                slot.X + MathF.Round((segment.X - area.X) * scale),
                slot.Y + MathF.Round((segment.Y - area.Y) * scale));
            fixed (byte* bytes = _text.Encode(text.Slice(segment.Start, segment.Length)))
            {
                Raylib.DrawTextEx(face.Font, (sbyte*)bytes, position, face.Size, face.Spacing, ColorConversion.ToRaylib(tint.Apply(segment.Color)));
            }
        }

        LabelAtlas.EndDrawing();
        return true;
    }
}
