using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Keeps each UI label's text drawn in a texture, redrawn only when the label's version (or its greying)
/// changes. The text is drawn from the label's own segments, in their colours, at the label's rendered size
/// with a font rasterised for that size, so on the screen every texel lands on one pixel. Pictures of
/// labels not drawn for a while are freed.
/// </summary>
internal sealed class UiLabelTextures(UiFonts fonts)
{
    /// <summary>Frames a picture is kept after its label was last drawn (a window closed and opened again reuses it).</summary>
    public const int KeepFrames = 120;

    private const int MaxTextureSide = 4096;

    // Texture sizes are rounded up to this, so text that changes a little keeps its texture.
    private const int SizeStep = 32;

    // Room left and right of the text for glyphs that reach past their advance, in ems.
    private const float Overhang = 0.2f;

    // Blending that keeps the alpha of text drawn onto a transparent picture (GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_FUNC_ADD).
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private readonly Dictionary<Label, UiLabelTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly NativeText _text = new();
    private int _frame;

    /// <summary>Labels with a picture.</summary>
    public int Count => _textures.Count;

    /// <summary>Pictures drawn again in the current frame.</summary>
    public int RenderedThisFrame { get; private set; }

    /// <summary>Starts a frame: pictures not brought up to date from here on count as unused.</summary>
    public void BeginFrame()
    {
        _frame++;
        RenderedThisFrame = 0;
    }

    /// <summary>Brings the label's picture up to date; call outside drawing (it draws into a texture).</summary>
    public void Refresh(Label label, bool greyed, float scale)
    {
        if (!_textures.TryGetValue(label, out var texture))
        {
            texture = new UiLabelTexture();
            _textures.Add(label, texture);
        }

        texture.LastSeen = _frame;
        int version = label.Version;
        if (texture.Version != version || texture.Greyed != greyed || texture.Scale != scale)
        {
            Render(label, texture, greyed, scale);
            texture.Version = version;
            texture.Greyed = greyed;
            texture.Scale = scale;
            RenderedThisFrame++;
        }
    }

    /// <summary>The label's picture, or null when it has none or shows nothing.</summary>
    public UiLabelTexture? Find(Label label) => _textures.TryGetValue(label, out var texture) && !texture.IsEmpty ? texture : null;

    /// <summary>Frees the pictures of labels destroyed or not drawn for <see cref="KeepFrames"/> frames.</summary>
    public void DropUnused()
    {
        foreach (var (label, texture) in _textures)
        {
            if (label.IsDestroyed || _frame - texture.LastSeen > KeepFrames)
            {
                texture.Unload();
                _textures.Remove(label);
            }
        }
    }

    /// <summary>Frees every picture; run before the window closes.</summary>
    public void Unload()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Unload();
        }

        _textures.Clear();
    }

    /// <summary>The part of the box the text covers, with room for overhanging glyphs, never outside the box.</summary>
    private static Rect TextArea(Label label)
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

    private static int Capacity(int needed) => Math.Min(MaxTextureSide, (needed + SizeStep - 1) / SizeStep * SizeStep);

    private unsafe void Render(Label label, UiLabelTexture texture, bool greyed, float scale)
    {
        var area = TextArea(label);
        texture.Area = area;
        if (area.IsEmpty)
        {
            return;
        }

        scale = MathF.Min(scale, MathF.Min(MaxTextureSide / area.Width, MaxTextureSide / area.Height));
        int width = Math.Clamp((int)MathF.Ceiling(area.Width * scale), 1, MaxTextureSide);
        int height = Math.Clamp((int)MathF.Ceiling(area.Height * scale), 1, MaxTextureSide);
        texture.Used = new Vector2(width, height);
        bool fits = texture.Loaded
            && texture.Target.Texture.Width >= width && texture.Target.Texture.Height >= height
            && texture.Target.Texture.Width <= Capacity(width) + SizeStep && texture.Target.Texture.Height <= Capacity(height) + SizeStep;
        if (!fits)
        {
            texture.Unload();
            texture.Target = Raylib.LoadRenderTexture(Capacity(width), Capacity(height));
            texture.Loaded = texture.Target.Id != 0;
            if (!texture.Loaded)
            {
                return;
            }
        }

        var face = fonts.Face(label.RenderedFontSize * scale, label.Bold);
        var tint = new UiDrawItem(label, default, default, false, 1f, greyed, 1f);
        var text = label.PlainText.AsSpan();
        Raylib.BeginTextureMode(texture.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var segment in label.Segments)
        {
            var position = new Vector2(MathF.Round((segment.X - area.X) * scale), MathF.Round((segment.Y - area.Y) * scale));
            fixed (byte* bytes = _text.Encode(text.Slice(segment.Start, segment.Length)))
            {
                Raylib.DrawTextEx(face.Font, (sbyte*)bytes, position, face.Size, face.Spacing, ColorConversion.ToRaylib(tint.Apply(segment.Color)));
            }
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (scale != 1f)
        {
            // A world-space canvas is seen at any distance: mipmaps keep it smooth when it is small.
            Raylib.GenTextureMipmaps(ref texture.Target.Texture);
            Raylib.SetTextureFilter(texture.Target.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture.Target.Texture, TextureFilter.Bilinear);
        }
    }
}
