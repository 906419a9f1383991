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

    private Matrix4x4[] _staging = new Matrix4x4[PerRow * 16];
    private Texture2D _texture;
    private bool _loaded;

    public InstanceTexture() => Create(_staging.Length / PerRow);

    public Texture2D Texture => _texture;

    /// <summary>Makes room for <paramref name="count"/> shapes, growing the texture if needed.</summary>
    public Span<Matrix4x4> Reserve(int count)
    {
        if (count > _staging.Length)
        {
            int rows = (count + PerRow - 1) / PerRow;
            rows = Math.Max(rows, _staging.Length / PerRow * 2);
            _staging = new Matrix4x4[rows * PerRow];
            Unload();
            Create(rows);
        }

        return _staging.AsSpan(0, count);
    }

    /// <summary>Sends the first <paramref name="count"/> reserved shapes to the graphics card.</summary>
    public void Upload(int count)
    {
        if (count == 0)
        {
            return;
        }

        int rows = (count + PerRow - 1) / PerRow;
        fixed (Matrix4x4* data = _staging)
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
        fixed (Matrix4x4* data = _staging)
        {
            uint id = Rlgl.LoadTexture(data, Width, rows, PixelFormat.UncompressedR32G32B32A32, 1);
            if (id == 0)
            {
                throw new InvalidOperationException("The graphics driver refused the float texture for shape instances.");
            }

            _texture = new Texture2D { Id = id, Width = Width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
        }

        _loaded = true;
    }
}
