using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The floor plan's light baked into a small texture the shader reads where a surface stands: the lamps' light in
/// the colour channels and the ambient occlusion of the things on the floor in alpha. It is baked again only when
/// a lamp or a solid thing on the floor changes (a fixture is installed), never frame by frame.
/// </summary>
internal sealed unsafe class FloorLightMap
{
    /// <summary>Texels per unit of floor.</summary>
    public const float TexelsPerUnit = 5f;

    /// <summary>The lamp light a full channel holds.</summary>
    public const float LampScale = 2f;

    private const int MaxSide = 256;
    private const float Margin = 1.5f;

    private readonly List<Vector4> _footprints = [];
    private byte[] _pixels = [];
    private Texture2D _texture;
    private int _width;
    private int _height;
    private int _floorVersion = -1;
    private int _lampHash;
    private bool _loaded;

    /// <summary>The texture; zero until the first bake.</summary>
    public Texture2D Texture => _texture;

    /// <summary>The floor's min x and z, then one over its size: what turns a point's x and z into the texture's place.</summary>
    public Vector4 Area { get; private set; }

    /// <summary>Bakes the map again when the shapes standing on the floor or the lamps changed since the last bake; true when it did.</summary>
    public bool Refresh(ShapeTable table, ReadOnlySpan<Vector4> lamps, ReadOnlySpan<Vector3> colors)
    {
        int lampHash = LampHash(lamps, colors);
        if (table.FloorVersion == _floorVersion && lampHash == _lampHash && _loaded)
        {
            return false;
        }

        _floorVersion = table.FloorVersion;
        _lampHash = lampHash;
        GatherFootprints(table);
        Bake(lamps, colors);
        return true;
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

    private static int LampHash(ReadOnlySpan<Vector4> lamps, ReadOnlySpan<Vector3> colors)
    {
        var hash = default(HashCode);
        foreach (var lamp in lamps)
        {
            hash.Add(lamp);
        }

        foreach (var color in colors)
        {
            hash.Add(color);
        }

        return hash.ToHashCode();
    }

    private void GatherFootprints(ShapeTable table)
    {
        _footprints.Clear();
        foreach (ref readonly var entry in table.Entries)
        {
            if (ShapeTable.StandsOnFloor(entry))
            {
                _footprints.Add(new Vector4(entry.Center.X - entry.Extents.X, entry.Center.Z - entry.Extents.Z, entry.Center.X + entry.Extents.X, entry.Center.Z + entry.Extents.Z));
            }
        }
    }

    private void Bake(ReadOnlySpan<Vector4> lamps, ReadOnlySpan<Vector3> colors)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var foot in _footprints)
        {
            min = Vector2.Min(min, new Vector2(foot.X, foot.Y));
            max = Vector2.Max(max, new Vector2(foot.Z, foot.W));
        }

        if (_footprints.Count == 0)
        {
            (min, max) = (Vector2.Zero, Vector2.One);
        }

        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        int width = Math.Clamp((int)MathF.Ceiling((max.X - min.X) * TexelsPerUnit), 2, MaxSide);
        int height = Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) * TexelsPerUnit), 2, MaxSide);
        var size = max - min;
        Area = new Vector4(min.X, min.Y, 1f / size.X, 1f / size.Y);
        if (_pixels.Length != width * height * 4)
        {
            _pixels = new byte[width * height * 4];
        }

        var footprints = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_footprints);
        for (int row = 0; row < height; row++)
        {
            float z = min.Y + ((row + 0.5f) * size.Y / height);
            for (int column = 0; column < width; column++)
            {
                float x = min.X + ((column + 0.5f) * size.X / width);
                var lamp = FloorLight.Lamps(new Vector3(x, 0f, z), lamps, colors) / LampScale;
                int at = ((row * width) + column) * 4;
                _pixels[at] = ToByte(lamp.X);
                _pixels[at + 1] = ToByte(lamp.Y);
                _pixels[at + 2] = ToByte(lamp.Z);
                _pixels[at + 3] = ToByte(FloorLight.Occlusion(x, z, footprints));
            }
        }

        Upload(width, height);
    }

    private void Upload(int width, int height)
    {
        fixed (byte* data = _pixels)
        {
            if (_loaded && width == _width && height == _height)
            {
                Rlgl.UpdateTexture(_texture.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, data);
                return;
            }

            Unload();
            uint id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        (_width, _height, _loaded) = (width, height, true);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
