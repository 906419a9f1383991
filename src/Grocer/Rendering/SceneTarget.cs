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
    private TextureFilter? _filter;

    /// <summary>The framebuffer the view is drawn into while begun.</summary>
    public uint Framebuffer => _target.Id;

    /// <summary>
    /// Starts drawing into a texture of <paramref name="width"/> by <paramref name="height"/>, made anew when the size
    /// changed, for a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/>.
    /// </summary>
    public void Begin(int width, int height, int windowWidth, int windowHeight)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
        }

        // At exactly half size each pixel becomes a square of four, as sharp as smoothing would make it and cheaper
        // on software GL, where the stretch would otherwise cost more than the pixels saved.
        var filter = width * 2 == windowWidth && height * 2 == windowHeight ? TextureFilter.Point : TextureFilter.Bilinear;
        if (filter != _filter)
        {
            _filter = filter;
            Raylib.SetTextureFilter(_target.Texture, filter);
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
            _filter = null;
        }
    }
}
