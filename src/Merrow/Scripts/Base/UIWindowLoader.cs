using Engine.UI;

namespace Merrow.Scripts.Base;

/// <summary>Makes a listed window's live copy under a canvas on first request and destroys it on unload.</summary>
public static class UIWindowLoader
{
    /// <summary>The element's live window, copied from its template under <paramref name="canvas"/> first if there is none.</summary>
    /// <exception cref="InvalidOperationException">The element has no template, or the canvas is in no scene.</exception>
    public static UIWindow Load(UIWindowListElement element, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(canvas);
        if (element.Instance is { } loaded)
        {
            return loaded;
        }

        var template = element.Template
            ?? throw new InvalidOperationException($"The window listed as {element.Type} has no template.");
        var scene = canvas.SceneObject.Scene
            ?? throw new InvalidOperationException($"The canvas {canvas.Name} is in no scene, so no window can be made on it.");
        var window = scene.Instantiate(template, canvas.SceneObject);
        element.Instance = window;
        return window;
    }

    /// <summary>Destroys the element's live window, if any; the next load makes a new copy.</summary>
    public static void Unload(UIWindowListElement windowToUnloadElement)
    {
        ArgumentNullException.ThrowIfNull(windowToUnloadElement);
        windowToUnloadElement.Instance?.SceneObject.Destroy();
    }
}
