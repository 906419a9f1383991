namespace Engine.UI;

/// <summary>Where a canvas is shown.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, scaled from the reference resolution.</summary>
    ScreenSpace,

    /// <summary>On a plane in the 3D world (labels above shelves); the host projects it.</summary>
    WorldSpace,
}
