using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// Render textures with a colour picture and no depth buffer. Raylib's own carry a depth buffer as large as
/// the picture, which flat drawing (text, UI shapes, a copied picture) never reads: 16 MB beside a
/// 2048 x 2048 atlas page. Unloaded with <see cref="Raylib.UnloadRenderTexture"/>.
/// </summary>
internal static unsafe class ColorTarget
{
    /// <summary>Makes the render texture; an incomplete one is reported in raylib's log, as its own are.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
