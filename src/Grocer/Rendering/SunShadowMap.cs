using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The depth of the store seen from the sun, drawn each frame before the view at the high level: a point the sun
/// cannot see from there lies in shadow. It covers a fixed square around the store, so it never swims as the
/// player turns.
/// </summary>
internal sealed unsafe class SunShadowMap
{
    public const int Size = 2048;

    private readonly uint _framebuffer;
    private readonly uint _color;
    private Texture2D _depth;
    private bool _loaded;

    private SunShadowMap(uint framebuffer, uint color, Texture2D depth)
    {
        _framebuffer = framebuffer;
        _color = color;
        _depth = depth;
        _loaded = true;
    }

    public Texture2D Depth => _depth;

    /// <summary>The map, or null when the driver refuses the framebuffer it needs.</summary>
    public static SunShadowMap? TryCreate()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        uint color = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || depth == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(color);
            return null;
        }

        var texture = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SunShadowMap(framebuffer, color, texture);
    }

    /// <summary>
    /// The sun's view of the square <paramref name="reach"/> round <paramref name="centre"/>: the matrices (row vectors)
    /// from the world to the sun's space and on to its clip space.
    /// </summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) SunView(Vector3 direction, Vector3 centre, float reach)
    {
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = centre - (forward * reach * 2f);

        // The engine's cameras look along +Z; so does this one, to keep the faces the same way round.
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var view = new Matrix4x4(
            right.X, trueUp.X, forward.X, 0f,
            right.Y, trueUp.Y, forward.Y, 0f,
            right.Z, trueUp.Z, forward.Z, 0f,
            -Vector3.Dot(right, eye), -Vector3.Dot(trueUp, eye), -Vector3.Dot(forward, eye), 1f);
        float near = 0.1f;
        float far = reach * 4f;
        var projection = new Matrix4x4(
            1f / reach, 0f, 0f, 0f,
            0f, 1f / reach, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
        return (view, projection);
    }

    /// <summary>Starts drawing depth into the map from the sun's view.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Goes back to drawing the view of <paramref name="width"/> by <paramref name="height"/>, into <paramref name="framebuffer"/> (0 for the window).</summary>
    public static void End(int width, int height, uint framebuffer)
    {
        Rlgl.DrawRenderBatchActive();
        if (framebuffer == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(framebuffer);
        }

        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Frees the map; run before the window closes.</summary>
    public void Unload()
    {
        if (_loaded)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Rlgl.UnloadTexture(_color);
            _loaded = false;
        }
    }
}
