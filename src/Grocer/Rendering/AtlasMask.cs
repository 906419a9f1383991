using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The shapes every atlas page starts with: a white block and discs of radius 4, 8, 16, 32 and 64 texels
/// whose edges fade over one texel, drawn once into a texture and copied onto each new page.
/// </summary>
internal sealed class AtlasMask
{
    private static readonly int[] s_radii = [4, 8, 16, 32, 64];

    private readonly Vector2[] _discCorners;
    private readonly int _padding;

    public AtlasMask(int padding)
    {
        _padding = padding;
        int whiteSide = 8 + (2 * padding);
        _discCorners = new Vector2[s_radii.Length];
        int x = whiteSide;
        for (int i = 0; i < s_radii.Length; i++)
        {
            _discCorners[i] = new Vector2(x + padding, padding);
            x += (2 * s_radii[i]) + (2 * padding);
        }

        Width = x;
        Height = (2 * s_radii[^1]) + (2 * padding);
        WhiteCenter = new Vector2(padding + 4f, padding + 4f);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The middle of the white block, in texels from the mask's top-left.</summary>
    public Vector2 WhiteCenter { get; }

    /// <summary>The top-left corner and radius of the smallest disc at least <paramref name="radius"/> across, or of the largest.</summary>
    public (Vector2 Corner, int Radius) Disc(float radius)
    {
        int i = 0;
        while (i < s_radii.Length - 1 && s_radii[i] < radius)
        {
            i++;
        }

        return (_discCorners[i], s_radii[i]);
    }

    /// <summary>Coverage of a disc texel: 1 inside, 0 outside, a linear fade over the texel the edge crosses.</summary>
    public static float Coverage(int x, int y, int radius)
    {
        float dx = x + 0.5f - radius;
        float dy = y + 0.5f - radius;
        return Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
    }

    /// <summary>Makes the mask texture: white with the coverage in alpha, transparent around the shapes.</summary>
    public unsafe Texture2D CreateTexture()
    {
        var pixels = new Color[Width * Height];
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                pixels[((_padding + y) * Width) + _padding + x] = Color.White;
            }
        }

        for (int i = 0; i < s_radii.Length; i++)
        {
            int radius = s_radii[i];
            var corner = _discCorners[i];
            for (int y = 0; y < 2 * radius; y++)
            {
                for (int x = 0; x < 2 * radius; x++)
                {
                    byte alpha = (byte)MathF.Round(Coverage(x, y, radius) * 255f);
                    pixels[(((int)corner.Y + y) * Width) + (int)corner.X + x] = new Color((byte)255, (byte)255, (byte)255, alpha);
                }
            }
        }

        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            return texture;
        }
    }
}
