namespace Engine.UI;

/// <summary>How a screen-space canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The smaller of width and height ratios, so the whole reference layout always fits in the window;
    /// spare room on the other axis goes to the anchors. The default.
    /// </summary>
    Fit,

    /// <summary>A geometric blend of the width and height ratios, weighted by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
