using Engine.UI;
using Game.UI;

namespace Grocer.Rendering;

/// <summary>The size product icons are rendered at: the most pixels they take on screen, so none is drawn enlarged.</summary>
internal static class IconResolution
{
    public const int Smallest = 32;
    public const int Largest = 512;

    /// <summary>The icon's side in pixels on screen canvases of <paramref name="scaleFactor"/> screen pixels per canvas unit.</summary>
    public static int Pixels(float scaleFactor) =>
        Math.Clamp((int)MathF.Ceiling((ProductIcons.LargestShownSize * scaleFactor) - 0.01f), Smallest, Largest);

    /// <summary>The icon's side for the window as the UI sees it now: at the scale of its first screen canvas.</summary>
    public static int Pixels(UiSystem ui)
    {
        foreach (var canvas in ui.Canvases)
        {
            if (canvas.IsScreenSpace)
            {
                return Pixels(canvas.ScaleFactor);
            }
        }

        return Pixels(1f);
    }

    /// <summary>True when icons rendered at <paramref name="rendered"/> pixels are too coarse or much too fine for <paramref name="wanted"/>.</summary>
    public static bool NeedsRender(int rendered, int wanted) => wanted > rendered || wanted * 3 < rendered * 2;
}
