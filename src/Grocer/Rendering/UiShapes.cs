using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Sends UI shapes into raylib's batch. Filled rectangles, rounded or not, are nine quads from an atlas page
/// (its white block, and a quarter of an anti-aliased disc for each corner), so a whole canvas of panels and
/// text is one draw call and a handful of triangles per panel. On the screen rectangles are snapped to whole
/// pixels, which keeps their straight edges sharp. Bands (outlines over see-through fills) and rounded
/// pictures are built from rings of points with a soft one-pixel rim. On a world-space canvas the points go
/// through the canvas's matrix and nothing is snapped. Colours are premultiplied by their alpha.
/// </summary>
internal sealed class UiShapes
{
    private static readonly Color s_clear = new(0, 0, 0, 0);

    private Matrix4x4 _canvasToWorld = Matrix4x4.Identity;
    private bool _inWorld;
    private AtlasPage? _page;

    /// <summary>The atlas page plain shapes are drawn from; following the text keeps them in the same draw call.</summary>
    public AtlasPage Page
    {
        get => _page ?? throw new InvalidOperationException("Choose the screen or a world canvas before drawing shapes.");
        set => _page = value;
    }

    /// <summary>Shapes go to the screen, in pixels.</summary>
    public void UseScreen(AtlasPage page)
    {
        _inWorld = false;
        _page = page;
    }

    /// <summary>Shapes go onto a world-space canvas whose canvas units <paramref name="canvasToWorld"/> places in the world.</summary>
    public void UseWorld(in Matrix4x4 canvasToWorld, AtlasPage page)
    {
        _canvasToWorld = canvasToWorld;
        _inWorld = true;
        _page = page;
    }

    /// <summary>The rectangle as drawn: on the screen its edges move to the nearest whole pixels.</summary>
    public Rect Place(Rect rect) => _inWorld
        ? rect
        : Rect.FromMinMax(new Vector2(MathF.Round(rect.Left), MathF.Round(rect.Top)), new Vector2(MathF.Round(rect.Right), MathF.Round(rect.Bottom)));

    /// <summary>A rectangle with corners of <paramref name="radius"/> filled with one colour.</summary>
    public void Fill(Rect rect, float radius, Color color) => NineSlice(Place(rect), radius, color, 0f);

    /// <summary>
    /// An opaque fill with an outline <paramref name="width"/> wide inside its edge: the outline's colour fills the
    /// shape's rim and the fill covers all but the band (on the screen the band is at least one pixel).
    /// </summary>
    public void FillWithOutline(Rect rect, float radius, float width, Color outline, Color fill)
    {
        rect = Place(rect);
        if (!_inWorld)
        {
            width = MathF.Max(1f, MathF.Round(width));
        }

        radius = RoundedRectContour.ClampRadius(rect, radius);
        NineSlice(rect, radius, outline, width);
        var inner = new Rect(rect.X + width, rect.Y + width, rect.Width - (2f * width), rect.Height - (2f * width));
        NineSlice(inner, radius - width, fill, 0f);
    }

    /// <summary>A band <paramref name="width"/> wide inside the edge of the rounded rectangle, over whatever lies below.</summary>
    public void Outline(Rect rect, float radius, float width, Color color)
    {
        rect = Place(rect);
        radius = RoundedRectContour.ClampRadius(rect, radius);
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (width <= 0f || color.A == 0)
        {
            return;
        }

        int steps = RoundedRectContour.StepsFor(radius);
        var solid = Solid();
        if (_inWorld)
        {
            Ring(rect, radius, steps, 0f, color, width, color, solid);
            return;
        }

        const float half = 0.5f;
        float outer = MathF.Min(half, width * 0.5f);
        float inner = MathF.Max(width - half, width * 0.5f);
        if (inner > outer)
        {
            Ring(rect, radius, steps, outer, color, inner, color, solid);
        }

        Ring(rect, radius, steps, -half, s_clear, outer, color, solid);
        Ring(rect, radius, steps, inner, color, width + half, s_clear, solid);
    }

    /// <summary>A rectangle showing a texture, with rounded corners when <paramref name="radius"/> is above half a pixel; <paramref name="uv"/> holds the texture coordinates of the left, top, right and bottom edges.</summary>
    public void Textured(Rect rect, float radius, uint texture, Vector4 uv, Color tint)
    {
        radius = RoundedRectContour.ClampRadius(rect, radius);
        if (radius < 0.5f)
        {
            Quad(rect, texture, uv, tint);
            return;
        }

        if (rect.IsEmpty || tint.A == 0)
        {
            return;
        }

        var picture = new Texturing(texture, rect, uv, Vector2.Zero);
        int steps = RoundedRectContour.StepsFor(radius);
        float solid = _inWorld ? 0f : 0.5f;
        Fan(rect, radius, steps, solid, tint, picture);
        if (!_inWorld)
        {
            Ring(rect, radius, steps, -solid, s_clear, solid, tint, picture);
        }
    }

    /// <summary>A textured rectangle, drawn as given: no snapping, no rounding, no soft rim.</summary>
    public void Quad(Rect rect, uint texture, Vector4 uv, Color tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corners(rect.Left, rect.Top, rect.Right, rect.Bottom, uv.X, uv.Y, uv.Z, uv.W);
        Rlgl.End();
    }

    /// <summary>
    /// The rounded rectangle as nine quads. A <paramref name="hollow"/> band width no wider than the radius leaves
    /// out the middle that a fill drawn next will cover anyway, which saves filling those pixels twice.
    /// </summary>
    private void NineSlice(Rect rect, float radius, Color color, float hollow)
    {
        if (rect.IsEmpty || color.A == 0)
        {
            return;
        }

        var page = Page;
        var white = page.White;
        radius = RoundedRectContour.ClampRadius(rect, radius);
        Rlgl.SetTexture(page.TextureId);
        Rlgl.CheckRenderBatchLimit(28);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float l = rect.Left, t = rect.Top, r = rect.Right, b = rect.Bottom;
        if (radius < 0.5f)
        {
            Corners(l, t, r, b, white.X, white.Y, white.X, white.Y);
            Rlgl.End();
            return;
        }

        // A quarter disc at each corner, its edge outwards, its centre towards the middle.
        var q = page.Quarter(radius);
        float il = l + radius, it = t + radius, ir = r - radius, ib = b - radius;
        Corners(l, t, il, it, q.X, q.Y, q.Z, q.W);
        Corners(ir, t, r, it, q.Z, q.Y, q.X, q.W);
        Corners(ir, ib, r, b, q.Z, q.W, q.X, q.Y);
        Corners(l, ib, il, b, q.X, q.W, q.Z, q.Y);
        if (ir > il)
        {
            Corners(il, t, ir, it, white.X, white.Y, white.X, white.Y);
            Corners(il, ib, ir, b, white.X, white.Y, white.X, white.Y);
        }

        if (ib > it && hollow > 0f && hollow <= radius && r - l > 2f * hollow)
        {
            Corners(l, it, l + hollow, ib, white.X, white.Y, white.X, white.Y);
            Corners(r - hollow, it, r, ib, white.X, white.Y, white.X, white.Y);
        }
        else if (ib > it)
        {
            Corners(l, it, r, ib, white.X, white.Y, white.X, white.Y);
        }

        Rlgl.End();
    }

    /// <summary>Plain colour from the current page's white block.</summary>
    private Texturing Solid()
    {
        var white = Page.White;
        return new Texturing(Page.TextureId, default, default, white);
    }

    /// <summary>A fan of triangles around the centre, two to a quad.</summary>
    private void Fan(Rect rect, float radius, int steps, float inset, Color color, in Texturing texturing)
    {
        int count = RoundedRectContour.PointCount(steps);
        var center = rect.Center;
        Rlgl.SetTexture(texturing.Texture);
        Rlgl.CheckRenderBatchLimit(2 * count);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i += 2)
        {
            Vertex(center, texturing);
            Vertex(RoundedRectContour.Point(rect, radius, steps, inset, i), texturing);
            Vertex(RoundedRectContour.Point(rect, radius, steps, inset, i + 1), texturing);
            Vertex(RoundedRectContour.Point(rect, radius, steps, inset, (i + 2) % count), texturing);
        }

        Rlgl.End();
    }

    /// <summary>The band between two insets of the ring, each edge with its own colour.</summary>
    private void Ring(Rect rect, float radius, int steps, float outerInset, Color outerColor, float innerInset, Color innerColor, in Texturing texturing)
    {
        int count = RoundedRectContour.PointCount(steps);
        Rlgl.SetTexture(texturing.Texture);
        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.Begin(DrawMode.Quads);
        var outerFirst = RoundedRectContour.Point(rect, radius, steps, outerInset, 0);
        var innerFirst = RoundedRectContour.Point(rect, radius, steps, innerInset, 0);
        var outer = outerFirst;
        var inner = innerFirst;
        for (int i = 0; i < count; i++)
        {
            bool last = i == count - 1;
            var nextOuter = last ? outerFirst : RoundedRectContour.Point(rect, radius, steps, outerInset, i + 1);
            var nextInner = last ? innerFirst : RoundedRectContour.Point(rect, radius, steps, innerInset, i + 1);
            Rlgl.Color4ub(outerColor.R, outerColor.G, outerColor.B, outerColor.A);
            Vertex(outer, texturing);
            Rlgl.Color4ub(innerColor.R, innerColor.G, innerColor.B, innerColor.A);
            Vertex(inner, texturing);
            Vertex(nextInner, texturing);
            Rlgl.Color4ub(outerColor.R, outerColor.G, outerColor.B, outerColor.A);
            Vertex(nextOuter, texturing);
            outer = nextOuter;
            inner = nextInner;
        }

        Rlgl.End();
    }

    /// <summary>An axis-aligned quad from (x0, y0) to (x1, y1) with the texture coordinates of those two corners.</summary>
    private void Corners(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Vertex(new Vector2(x0, y0));
        Rlgl.TexCoord2f(u0, v1);
        Vertex(new Vector2(x0, y1));
        Rlgl.TexCoord2f(u1, v1);
        Vertex(new Vector2(x1, y1));
        Rlgl.TexCoord2f(u1, v0);
        Vertex(new Vector2(x1, y0));
    }

    /// <summary>A point of a ring or fan with its texture coordinate: one fixed spot, or where it lies on the picture.</summary>
    private void Vertex(Vector2 point, in Texturing texturing)
    {
        var uv = texturing.At(point);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Vertex(point);
    }

    private void Vertex(Vector2 point)
    {
        if (_inWorld)
        {
            var world = Vector3.Transform(new Vector3(point, 0f), _canvasToWorld);
            Rlgl.Vertex3f(world.X, world.Y, world.Z);
        }
        else
        {
            Rlgl.Vertex2f(point.X, point.Y);
        }
    }

    /// <summary>How points of a ring or fan get their texture coordinates: a picture stretched over a rectangle, or one spot when the rectangle is empty.</summary>
    private readonly record struct Texturing(uint Texture, Rect Rect, Vector4 Uv, Vector2 Spot)
    {
        public Vector2 At(Vector2 point) => Rect.IsEmpty
            ? Spot
            : new Vector2(
                float.Lerp(Uv.X, Uv.Z, Math.Clamp((point.X - Rect.X) / Rect.Width, 0f, 1f)),
                float.Lerp(Uv.Y, Uv.W, Math.Clamp((point.Y - Rect.Y) / Rect.Height, 0f, 1f)));
    }
}
