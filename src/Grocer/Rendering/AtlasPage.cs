using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// One render texture of an atlas, holding premultiplied pictures and, at its top-left, a white block and
/// anti-aliased discs of a few sizes, so plain and rounded shapes can be drawn from the same texture as the
/// text beside them (one draw call for all of it).
/// </summary>
internal sealed class AtlasPage(RenderTexture2D target, ShelfPacker packer, AtlasMask mask)
{
    public RenderTexture2D Target => target;

    public ShelfPacker Packer => packer;

    public uint TextureId => target.Texture.Id;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>True when pictures were drawn into the page since its mipmaps were last made.</summary>
    public bool Changed { get; set; }

    /// <summary>A texture coordinate inside the white block.</summary>
    public Vector2 White => TexCoord(mask.WhiteCenter);

    /// <summary>
    /// The texture coordinates of the top-left quarter of the smallest disc at least <paramref name="radius"/>
    /// texels across (the largest when none is): left, top at the disc's edge; right, bottom at its centre.
    /// </summary>
    public Vector4 Quarter(float radius)
    {
        var (corner, discRadius) = mask.Disc(radius);
        var from = TexCoord(corner);
        var to = TexCoord(corner + new Vector2(discRadius));
        return new Vector4(from.X, from.Y, to.X, to.Y);
    }

    /// <summary>Texture coordinates of a texel rectangle's left, top, right and bottom edges (the page is stored bottom row first).</summary>
    public Vector4 TexCoords(float x, float y, float width, float height)
    {
        var from = TexCoord(new Vector2(x, y));
        var to = TexCoord(new Vector2(x + width, y + height));
        return new Vector4(from.X, from.Y, to.X, to.Y);
    }

    private Vector2 TexCoord(Vector2 texel) => new(texel.X / Width, 1f - (texel.Y / Height));
}
