using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The frame's instances as a float texture the vertex shader reads: four texels per shape, the rows of
/// its unit-to-world matrix with the colour in their last components. Uploaded once per frame, it spares
/// the driver the per-instance work of instanced drawing, which software GL pays for dearly.
/// </summary>
internal sealed unsafe class InstanceTexture
{
    /// <summary>Shapes per texture row (four texels each).</summary>
    public const int PerRow = 256;

    private const int Width = PerRow * 4;

    // Rows the texture starts with: a full store's shapes fit without growing it.
    private const int FirstRows = 16;

    private Texture2D _texture;
    private bool _loaded;

    public InstanceTexture() => Create(FirstRows);

    public Texture2D Texture => _texture;

    /// <summary>
    /// Makes <paramref name="staging"/> hold at least <paramref name="count"/> instances in whole texture rows (it only
    /// grows, by doubling) and returns its first <paramref name="count"/>; no graphics call, so any thread may run it.
    /// </summary>
    public static Span<Matrix4x4> Reserve(ref Matrix4x4[] staging, int count)
    {
        if (count > staging.Length)
        {
            int rows = Math.Max(Math.Max((count + PerRow - 1) / PerRow, FirstRows), staging.Length / PerRow * 2);
            staging = new Matrix4x4[rows * PerRow];
        }

        return staging.AsSpan(0, count);
    }

    /// <summary>Sends the first <paramref name="count"/> instances of <paramref name="staging"/> (laid out by <see cref="Reserve"/>) to the graphics card, growing the texture if needed.</summary>
    public void Upload(Matrix4x4[] staging, int count)
    {
        if (count == 0)
        {
            return;
        }

        int rows = (count + PerRow - 1) / PerRow;
        if (staging.Length < rows * PerRow)
        {
            throw new ArgumentException("The staging array does not hold whole rows; lay it out with Reserve.", nameof(staging));
        }

        if (rows > _texture.Height)
        {
            Unload();
            Create(Math.Max(rows, _texture.Height * 2));
        }

        fixed (Matrix4x4* data = staging)
        {
            Rlgl.UpdateTexture(_texture.Id, 0, 0, Width, rows, PixelFormat.UncompressedR32G32B32A32, data);
        }
    }

    /// <summary>Frees the texture; run before the window closes.</summary>
    public void Unload()
    {
        if (_loaded)
        {
            Rlgl.UnloadTexture(_texture.Id);
            _loaded = false;
        }
    }

    private void Create(int rows)
    {
        uint id = Rlgl.LoadTexture(null, Width, rows, PixelFormat.UncompressedR32G32B32A32, 1);
        if (id == 0)
        {
            throw new InvalidOperationException("The graphics driver refused the float texture for shape instances.");
        }

        _texture = new Texture2D { Id = id, Width = Width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
        _loaded = true;
    }
}
