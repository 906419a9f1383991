using System.Numerics;
using Engine.UI;

namespace Grocer.Rendering;

/// <summary>The cached picture of one UI label, a slot of an atlas page, and what it was drawn from.</summary>
internal sealed class UiLabelTexture
{
    /// <summary>Where the picture is; null before it was first drawn and when the atlas had no room.</summary>
    public AtlasSlot? Slot { get; set; }

    /// <summary>The label version the picture shows; -1 to draw it again.</summary>
    public int Version { get; set; } = -1;

    /// <summary>True when the picture shows the text greyed (under a disabled button).</summary>
    public bool Greyed { get; set; }

    /// <summary>True when the label is on a world-space canvas (drawn larger, into the atlas with mipmaps).</summary>
    public bool InWorld { get; set; }

    /// <summary>The part of the label's box the picture covers, in box pixels from its top-left.</summary>
    public Rect Area { get; set; }

    /// <summary>The texels of the slot the picture uses, from the slot's top-left; the slot may be a little larger so it can be reused.</summary>
    public Vector2 Used { get; set; }

    /// <summary>The frame in which the label was last drawn.</summary>
    public int LastSeen { get; set; }

    public bool IsEmpty => Slot is null || Area.IsEmpty;

    /// <summary>Makes the record as new, for another label; its slot must have been freed.</summary>
    public void Reset()
    {
        Slot = null;
        Version = -1;
        Greyed = false;
        InWorld = false;
        Area = default;
        Used = default;
        LastSeen = 0;
    }

    /// <summary>Texture coordinates of the picture's left, top, right and bottom edges.</summary>
    public Vector4 TexCoords => Slot is { } slot ? slot.Page.TexCoords(slot.X, slot.Y, Used.X, Used.Y) : default;
}
