using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Sends UI shapes into raylib's batch: rounded rectangles filled, outlined or showing a texture, and
/// textured quads. On the screen, in pixels, every edge gets a one-pixel soft rim instead of stair steps;
/// on a world-space canvas the points go through the canvas's matrix and the rim is left out.
/// Colours are premultiplied by their alpha.
/// </summary>
internal sealed class UiShapes
{
    private static readonly Color s_clear = new(0, 0, 0, 0);

    private Matrix4x4 _canvasToWorld = Matrix4x4.Identity;
    private bool _inWorld;
    private float _rim = 1f;

    /// <summary>Shapes go to the screen, in pixels, with soft edges.</summary>
    public void UseScreen()
    {
        _inWorld = false;
        _rim = 1f;
    }

    /// <summary>Shapes go onto a world-space canvas whose canvas units <paramref name="canvasToWorld"/> places in the world.</summary>
    public void UseWorld(in Matrix4x4 canvasToWorld)
    {
        _canvasToWorld = canvasToWorld;
        _inWorld = true;
        _rim = 0f;
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> filled with one colour.</summary>
    public void Fill(Rect rect, float radius, Color color) => Shape(rect, radius, color, 0, default);

    /// <summary>A rounded rectangle showing the texture: <paramref name="uv"/> holds the texture coordinates of the left, top, right and bottom edges.</summary>
    public void Textured(Rect rect, float radius, uint texture, Vector4 uv, Color tint) => Shape(rect, radius, tint, texture, uv);

    /// <summary>A band <paramref name="width"/> wide inside the edge of the rounded rectangle.</summary>
    public void Outline(Rect rect, float radius, float width, Color color)
    {
        radius = RoundedRectContour.ClampRadius(rect, radius);
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (width <= 0f || color.A == 0)
        {
            return;
        }

        int steps = RoundedRectContour.StepsFor(radius);
        if (_rim <= 0f)
        {
            Ring(rect, radius, steps, 0f, color, width, color, 0, default);
            return;
        }

        float half = _rim * 0.5f;
        float outer = MathF.Min(half, width * 0.5f);
        float inner = MathF.Max(width - half, width * 0.5f);
        if (inner > outer)
        {
            Ring(rect, radius, steps, outer, color, inner, color, 0, default);
        }

        Ring(rect, radius, steps, -half, s_clear, outer, color, 0, default);
        Ring(rect, radius, steps, inner, color, width + half, s_clear, 0, default);
    }

    /// <summary>A textured rectangle, no rounding and no soft rim (text pictures cut to their own edge).</summary>
    public void Quad(Rect rect, uint texture, Vector4 uv, Color tint)
    {
        Bind(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Vertex(new Vector2(rect.Left, rect.Top));
        Rlgl.TexCoord2f(uv.X, uv.W);
        Vertex(new Vector2(rect.Left, rect.Bottom));
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Vertex(new Vector2(rect.Right, rect.Bottom));
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Vertex(new Vector2(rect.Right, rect.Top));
        Rlgl.End();
    }

    private void Shape(Rect rect, float radius, Color color, uint texture, Vector4 uv)
    {
        if (rect.IsEmpty || color.A == 0)
        {
            return;
        }

        radius = RoundedRectContour.ClampRadius(rect, radius);
        int steps = RoundedRectContour.StepsFor(radius);
        float solid = _rim * 0.5f;
        int count = RoundedRectContour.PointCount(steps);
        var center = rect.Center;

        // A fan of triangles around the centre, two to a quad.
        Bind(texture);
        Rlgl.CheckRenderBatchLimit(2 * count);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i += 2)
        {
            var a = RoundedRectContour.Point(rect, radius, steps, solid, i);
            var b = RoundedRectContour.Point(rect, radius, steps, solid, i + 1);
            var c = RoundedRectContour.Point(rect, radius, steps, solid, (i + 2) % count);
            Vertex(center, rect, uv, texture);
            Vertex(a, rect, uv, texture);
            Vertex(b, rect, uv, texture);
            Vertex(c, rect, uv, texture);
        }

        Rlgl.End();
        if (_rim > 0f)
        {
            Ring(rect, radius, steps, -solid, s_clear, solid, color, texture, uv);
        }
    }

    /// <summary>The band between two insets of the ring, each edge with its own colour.</summary>
    private void Ring(Rect rect, float radius, int steps, float outerInset, Color outerColor, float innerInset, Color innerColor, uint texture, Vector4 uv)
    {
        int count = RoundedRectContour.PointCount(steps);
        Bind(texture);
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
            Vertex(outer, rect, uv, texture);
            Rlgl.Color4ub(innerColor.R, innerColor.G, innerColor.B, innerColor.A);
            Vertex(inner, rect, uv, texture);
            Vertex(nextInner, rect, uv, texture);
            Rlgl.Color4ub(outerColor.R, outerColor.G, outerColor.B, outerColor.A);
            Vertex(nextOuter, rect, uv, texture);
            outer = nextOuter;
            inner = nextInner;
        }

        Rlgl.End();
    }

    /// <summary>Draws with the texture, or with raylib's plain white one for 0 (binding 0 would keep the last texture).</summary>
    private static void Bind(uint texture) => Rlgl.SetTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());

    /// <summary>A point of a shape; with a texture, its texture coordinate follows from where it lies in the rectangle.</summary>
    private void Vertex(Vector2 point, Rect rect, Vector4 uv, uint texture)
    {
        if (texture != 0)
        {
            Rlgl.TexCoord2f(
                float.Lerp(uv.X, uv.Z, Math.Clamp((point.X - rect.X) / rect.Width, 0f, 1f)),
                float.Lerp(uv.Y, uv.W, Math.Clamp((point.Y - rect.Y) / rect.Height, 0f, 1f)));
        }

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
}
