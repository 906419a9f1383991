using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Grocer.Rendering;

/// <summary>
/// Draws one UI draw item through <see cref="UiShapes"/>, in the space they are set to: an image as its
/// colour or sprite with rounded corners and an outline, a label from its cached picture. Blending is
/// premultiplied; a sprite with straight alpha switches to plain alpha blending for itself.
/// </summary>
internal sealed class UiItemPainter(UiShapes shapes, UiLabelTextures labels, SpriteTextures sprites)
{
    /// <summary>
    /// Draws the item. On a world-space canvas (<paramref name="inWorld"/>) the item is cut to its clip rectangle
    /// here, as no scissor helps there; on the screen the caller has set the scissor.
    /// </summary>
    public void Draw(in UiDrawItem item, bool inWorld)
    {
        switch (item.Graphic)
        {
            case Image image:
                DrawImage(item, image, inWorld && item.IsClipped);
                break;
            case Label label:
                DrawLabel(item, label, inWorld && item.IsClipped, onScreen: !inWorld);
                break;
        }
    }

    /// <summary>The part of <paramref name="rect"/> inside <paramref name="clip"/> and the texture coordinates of that part.</summary>
    private static (Rect Rect, Vector4 TexCoords) Cut(Rect rect, Vector4 uv, Rect clip)
    {
        var cut = rect.Intersect(clip);
        if (cut.IsEmpty)
        {
            return (cut, uv);
        }

        static float Along(float from, float to, float at, float start, float length) => float.Lerp(from, to, (at - start) / length);
        return (cut, new Vector4(
            Along(uv.X, uv.Z, cut.Left, rect.X, rect.Width),
            Along(uv.Y, uv.W, cut.Top, rect.Y, rect.Height),
            Along(uv.X, uv.Z, cut.Right, rect.X, rect.Width),
            Along(uv.Y, uv.W, cut.Bottom, rect.Y, rect.Height)));
    }

    private static Rect FitInside(Rect rect, float aspect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || aspect <= 0f)
        {
            return rect;
        }

        float width = MathF.Min(rect.Width, rect.Height * aspect);
        float height = width / aspect;
        return new Rect(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
    }

    private void DrawImage(in UiDrawItem item, Image image, bool cut)
    {
        var rect = item.Rect;
        float radius = image.CornerRadius * item.Scale;
        bool whole = !cut || IsInside(rect, item.Clip);
        if (!whole)
        {
            // Cut shapes lose their round corners and outline: enough for a world-space canvas.
            rect = rect.Intersect(item.Clip);
            radius = 0f;
        }

        var color = item.Apply(image.Color);
        bool outlined = image.HasOutline && whole;
        var outline = outlined ? ColorConversion.ToPremultiplied(item.Apply(image.OutlineColor)) : default;
        float outlineWidth = image.OutlineWidth * item.Scale;
        var sprite = image.Sprite is { } key ? sprites.Resolve(key) : null;
        if (sprite is not null)
        {
            DrawSprite(item, image, sprite, radius, color, cut);
        }
        else if (outlined && color.A >= 1f)
        {
            shapes.FillWithOutline(rect, radius, outlineWidth, outline, ColorConversion.ToPremultiplied(color));
            return;
        }
        else if (color.A > 0f)
        {
            shapes.Fill(rect, radius, ColorConversion.ToPremultiplied(color));
        }

        if (outlined)
        {
            shapes.Outline(rect, radius, outlineWidth, outline);
        }
    }

    private void DrawSprite(in UiDrawItem item, Image image, SpriteTexture sprite, float radius, Engine.Mathematics.Color color, bool cut)
    {
        var rect = image.PreserveAspect ? FitInside(item.Rect, sprite.Aspect) : item.Rect;
        var uv = sprite.BottomUp ? new Vector4(0f, 1f, 1f, 0f) : new Vector4(0f, 0f, 1f, 1f);
        if (cut)
        {
            (rect, uv) = Cut(rect, uv, item.Clip);
        }

        if (rect.IsEmpty)
        {
            return;
        }

        if (sprite.Premultiplied)
        {
            shapes.Textured(rect, radius, sprite.Texture.Id, uv, ColorConversion.ToPremultiplied(color));
            return;
        }

        Raylib.BeginBlendMode(BlendMode.Alpha);
        shapes.Textured(rect, radius, sprite.Texture.Id, uv, ColorConversion.ToRaylib(color));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private void DrawLabel(in UiDrawItem item, Label label, bool cut, bool onScreen)
    {
        var texture = labels.Find(label);
        var box = label.BoxSize;
        if (texture is null || box.X <= 0f || box.Y <= 0f)
        {
            return;
        }

        // The item may be drawn smaller than it was laid out (a held button, a window scaling in).
        float kx = item.Rect.Width / box.X;
        float ky = item.Rect.Height / box.Y;
        var area = texture.Area;
        var rect = new Rect(item.Rect.X + (area.X * kx), item.Rect.Y + (area.Y * ky), area.Width * kx, area.Height * ky);
        if (onScreen && MathF.Abs(kx - 1f) < 1e-3f && MathF.Abs(ky - 1f) < 1e-3f)
        {
            // One texel on one pixel keeps the text sharp.
            rect = rect with { X = MathF.Round(rect.X), Y = MathF.Round(rect.Y) };
        }

        var uv = texture.TexCoords;
        if (cut)
        {
            (rect, uv) = Cut(rect, uv, item.Clip);
            if (rect.IsEmpty)
            {
                return;
            }
        }

        var page = texture.Slot!.Value.Page;
        shapes.Page = page;
        shapes.Quad(rect, page.TextureId, uv, ColorConversion.Fade(item.Alpha));
    }

    private static bool IsInside(Rect rect, Rect clip) =>
        rect.Left >= clip.Left && rect.Top >= clip.Top && rect.Right <= clip.Right && rect.Bottom <= clip.Bottom;
}
