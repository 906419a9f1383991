using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>The cached picture of one UI label and what it was drawn from; the picture holds premultiplied colours.</summary>
internal sealed class UiLabelTexture
{
    public RenderTexture2D Target;

    public bool Loaded { get; set; }

    /// <summary>The label version the picture shows; -1 before the first drawing.</summary>
    public int Version { get; set; } = -1;

    /// <summary>True when the picture shows the text greyed (under a disabled button).</summary>
    public bool Greyed { get; set; }

    /// <summary>Texels per pixel of the label's box: 1 on the screen, more on a world-space canvas.</summary>
    public float Scale { get; set; }

    /// <summary>The part of the label's box the picture covers, in box pixels from its top-left.</summary>
    public Rect Area { get; set; }

    /// <summary>The used part of the texture, in texels from its top-left; the texture may be a little larger so it can be reused.</summary>
    public Vector2 Used { get; set; }

    /// <summary>The frame in which the label was last drawn.</summary>
    public int LastSeen { get; set; }

    public bool IsEmpty => !Loaded || Area.IsEmpty;

    /// <summary>Texture coordinates of the used part's left, top, right and bottom edges (render textures are stored bottom row first).</summary>
    public Vector4 TexCoords => new(0f, 1f, Used.X / Target.Texture.Width, 1f - (Used.Y / Target.Texture.Height));

    public void Unload()
    {
        if (Loaded)
        {
            Raylib.UnloadRenderTexture(Target);
            Target = default;
            Loaded = false;
        }
    }
}
