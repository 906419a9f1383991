using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Draws world labels as textured quads. Each label's text is rendered into its own texture only when the
/// label's version changes; every frame after that costs one quad.
/// </summary>
internal sealed class LabelRenderer(TextFont font)
{
    private const float LinePixels = 56f;
    private const int MaxTextureSide = 4096;
    private const float Spacing = 1f;
    private const int Padding = 10;

    // Blending that keeps the alpha of text drawn onto a transparent picture (GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_FUNC_ADD).
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private readonly Dictionary<WorldLabel, LabelTexture> _textures = [];
    private readonly List<LabelTexture> _live = [];
    private int _frame;

    /// <summary>Labels drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Brings every live label's picture up to date; call before placing the frame's labels.</summary>
    public void Prepare(RenderWorld world)
    {
        _frame++;
        _live.Clear();
        var labels = world.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!_textures.TryGetValue(label, out var texture))
            {
                texture = new LabelTexture(label);
                _textures.Add(label, texture);
            }

            texture.LastSeen = _frame;
            if (texture.Version != label.Version)
            {
                Render(texture);
            }

            _live.Add(texture);
        }

        if (_textures.Count > _live.Count)
        {
            foreach (var (label, texture) in _textures)
            {
                if (texture.LastSeen != _frame)
                {
                    texture.Unload();
                    _textures.Remove(label);
                }
            }
        }
    }

    /// <summary>Adds to <paramref name="quads"/> where each live label in <paramref name="frustum"/> goes, seen from <paramref name="eye"/>; a billboard lies along the camera's <paramref name="right"/> and <paramref name="up"/>.</summary>
    public void Place(List<LabelQuad> quads, Vector3 eye, Vector3 right, Vector3 up, in Frustum frustum)
    {
        foreach (var texture in _live)
        {
            if (texture.IsEmpty)
            {
                continue;
            }

            var label = texture.Label;
            var transform = label.Transform;
            var center = transform.Position;
            var across = right;
            var upward = up;
            if (label.Facing != LabelFacing.Billboard)
            {
                // Read from in front: the reader's right is the label's left.
                if (Vector3.Dot(eye - center, transform.Forward) <= 0f)
                {
                    continue;
                }

                across = -transform.Right;
                upward = transform.Up;
            }

            var picture = texture.Target.Texture;
            // A label shrinks and grows with its object, as a name printed on a carried box does.
            float height = label.Size * transform.LossyScale.Y * (texture.Lines + (2f * Padding / texture.LinePixels));
            float width = height * picture.Width / picture.Height;
            if (!frustum.Intersects(center, 0.5f * MathF.Sqrt((width * width) + (height * height))))
            {
                continue;
            }

            var halfRight = across * (width / 2f);
            var halfUp = upward * (height / 2f);
            quads.Add(new LabelQuad(texture, center - halfRight + halfUp, center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp));
        }
    }

    /// <summary>Draws placed labels inside the 3D view; the caller has set the camera's matrices. A label whose picture is gone since is left out.</summary>
    public void Draw(List<LabelQuad> quads)
    {
        DrawnCount = 0;
        foreach (var quad in quads)
        {
            if (quad.Texture.IsEmpty)
            {
                continue;
            }

            // Render textures are stored bottom row first, so the top of the text is at v = 1.
            Rlgl.SetTexture(quad.Texture.Target.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(quad.TopLeft.X, quad.TopLeft.Y, quad.TopLeft.Z);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(quad.BottomLeft.X, quad.BottomLeft.Y, quad.BottomLeft.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(quad.BottomRight.X, quad.BottomRight.Y, quad.BottomRight.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(quad.TopRight.X, quad.TopRight.Y, quad.TopRight.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
            DrawnCount++;
        }
    }

    /// <summary>Frees every label picture; run before the window closes.</summary>
    public void Unload()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Unload();
        }

        _textures.Clear();
        _live.Clear();
    }

    private void Render(LabelTexture texture)
    {
        var label = texture.Label;
        texture.Version = label.Version;
        var lines = label.Text.Split('\n');
        texture.Lines = label.Text.Length == 0 ? 0 : lines.Length;
        if (texture.Lines == 0)
        {
            return;
        }

        float widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, Raylib.MeasureTextEx(font.Font, line, LinePixels, Spacing).X);
        }

        // Very long texts are drawn smaller so the picture stays within what every driver can hold.
        float room = MaxTextureSide - (2 * Padding);
        float pixels = LinePixels * MathF.Min(1f, MathF.Min(room / MathF.Max(widest, 1f), room / (LinePixels * lines.Length)));
        widest *= pixels / LinePixels;
        texture.LinePixels = pixels;
        int width = (int)MathF.Ceiling(widest) + (2 * Padding);
        int height = (int)MathF.Ceiling(pixels * lines.Length) + (2 * Padding);
        if (!texture.Loaded || texture.Target.Texture.Width != width || texture.Target.Texture.Height != height)
        {
            texture.Unload();
            texture.Target = ColorTarget.Load(width, height);
            texture.Loaded = true;
        }

        var textColor = ColorConversion.ToRaylib(label.Color);
        var background = label.Background.A > 0f ? ColorConversion.ToRaylib(label.Background) : textColor with { A = 0 };
        Raylib.BeginTextureMode(texture.Target);
        Raylib.ClearBackground(background);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < lines.Length; i++)
        {
            float lineWidth = Raylib.MeasureTextEx(font.Font, lines[i], pixels, Spacing).X;
            var position = new Vector2((width - lineWidth) / 2f, Padding + (i * pixels));
            Raylib.DrawTextEx(font.Font, lines[i], position, pixels, Spacing, textColor);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref texture.Target.Texture);
        Raylib.SetTextureFilter(texture.Target.Texture, TextureFilter.Trilinear);
    }
}
