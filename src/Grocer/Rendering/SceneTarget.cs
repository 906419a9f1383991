using System.Numerics;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// The 3D view drawn below the window's resolution: a colour and depth texture the view is drawn into, then
/// stretched over the window, under the UI, which is always drawn in full.
/// </summary>
internal sealed class SceneTarget
{
    private RenderTexture2D _target;

    /// <summary>The framebuffer the view is drawn into while begun.</summary>
    public uint Framebuffer => _target.Id;

    /// <summary>Starts drawing into a texture of <paramref name="width"/> by <paramref name="height"/>, made anew when the size changed.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Goes back to the window and stretches the view over its <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void End(int width, int height)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;

        // The texture is stored bottom row first; the negative height keeps the copy the right way up.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Frees the texture; run before the window closes.</summary>
    public void Unload()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
