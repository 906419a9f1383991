namespace Engine.UI;

/// <summary>
/// A picture an image shows, named by a key the host resolves to a texture ("icons/cart", "product:Milk").
/// The host may keep its texture handle here (a product icon it rendered), shared by every image using the sprite.
/// </summary>
public sealed class Sprite(string key)
{
    private object? _hostTexture;

    /// <summary>The name the host looks the texture up by.</summary>
    public string Key { get; } = string.IsNullOrEmpty(key) ? throw new ArgumentException("A sprite needs a key.", nameof(key)) : key;

    /// <summary>The host's texture for this sprite; set and read only by the host.</summary>
    public object? HostTexture
    {
        get => _hostTexture;
        set
        {
            _hostTexture = value;
            Version++;
        }
    }

    /// <summary>Increases whenever the host texture is replaced.</summary>
    public int Version { get; private set; }

    public override string ToString() => Key;
}
