using Engine.UI;

namespace Grocer.Rendering;

/// <summary>
/// The textures the host knows by sprite key ("product:Milk"). A sprite shows the texture registered for its
/// key (kept in its host texture too), else a <see cref="SpriteTexture"/> set straight on its host texture;
/// with neither, its image is drawn in its plain colour. Whoever registers a texture frees it.
/// </summary>
internal sealed class SpriteTextures
{
    private readonly Dictionary<string, SpriteTexture> _byKey = new(StringComparer.Ordinal);

    public int Count => _byKey.Count;

    /// <summary>Makes <paramref name="key"/> show <paramref name="texture"/>, replacing what it showed before.</summary>
    public void Register(string key, SpriteTexture texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(texture);
        _byKey[key] = texture;
    }

    /// <summary>The texture to draw the sprite with, or null to draw the image's colour.</summary>
    public SpriteTexture? Resolve(Sprite sprite)
    {
        if (_byKey.TryGetValue(sprite.Key, out var known))
        {
            if (!ReferenceEquals(sprite.HostTexture, known))
            {
                sprite.HostTexture = known;
            }

            return known;
        }

        return sprite.HostTexture as SpriteTexture;
    }
}
