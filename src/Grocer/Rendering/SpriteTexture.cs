using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>
/// A texture a UI sprite shows, as the host keeps it in <see cref="Engine.UI.Sprite.HostTexture"/>.
/// <paramref name="BottomUp"/> marks a render texture (stored bottom row first); <paramref name="Premultiplied"/>
/// marks colours already multiplied by their alpha (what drawing onto a cleared render texture gives).
/// </summary>
internal sealed record SpriteTexture(Texture2D Texture, bool BottomUp = false, bool Premultiplied = false)
{
    public float Aspect => Texture.Height > 0 ? (float)Texture.Width / Texture.Height : 1f;
}
