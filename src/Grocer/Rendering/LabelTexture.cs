using Engine.Rendering;
using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>The cached picture of one <see cref="WorldLabel"/> and what it was drawn from.</summary>
internal sealed class LabelTexture(WorldLabel label)
{
    public RenderTexture2D Target;

    public WorldLabel Label { get; } = label;

    public bool Loaded { get; set; }

    /// <summary>The label version the picture shows; -1 before the first drawing.</summary>
    public int Version { get; set; } = -1;

    public int Lines { get; set; }

    /// <summary>The height of one line in the picture, in pixels.</summary>
    public float LinePixels { get; set; } = 1f;

    /// <summary>The frame in which the label was last seen live.</summary>
    public int LastSeen { get; set; }

    public bool IsEmpty => !Loaded || Lines == 0;

    public void Unload()
    {
        if (Loaded)
        {
            Raylib.UnloadRenderTexture(Target);
            Loaded = false;
        }
    }
}
