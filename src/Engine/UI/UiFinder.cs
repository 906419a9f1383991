using Engine.Core;

namespace Engine.UI;

/// <summary>Finds elements a player can see: active, not faded out, and with some area on screen inside every mask above.</summary>
internal static class UiFinder
{
    public static RectTransform? FindVisible(ReadOnlySpan<Canvas> canvases, string name, Rect screen)
    {
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            if (canvases[i].IsScreenSpace && canvases[i].IsLive && Find(canvases[i].Transform, name, 1f, screen) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static bool IsVisible(RectTransform element, Rect screen)
    {
        var sceneObject = element.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed || element.Canvas is not { IsLive: true, IsScreenSpace: true })
        {
            return false;
        }

        if (UiHierarchy.Alpha(sceneObject) <= 0f)
        {
            return false;
        }

        var area = element.ScreenRect.Intersect(screen);
        for (var parent = element.Parent; parent is not null && !area.IsEmpty; parent = parent.Parent)
        {
            if (UiHierarchy.Live<RectMask>(parent.SceneObject) is not null)
            {
                area = area.Intersect(parent.ScreenRect);
            }
        }

        return !area.IsEmpty;
    }

    private static RectTransform? Find(Transform transform, string name, float alpha, Rect clip)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return null;
        }

        RectTransform? rect = null;
        bool masked = false;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case CanvasGroup { IsLive: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsLive: true }:
                    masked = true;
                    break;
            }
        }

        if (rect is null || alpha <= 0f)
        {
            return null;
        }

        var area = rect.ScreenRect.Intersect(clip);
        var childClip = masked ? area : clip;
        var children = transform.Children;
        for (int i = children.Count - 1; i >= 0 && !childClip.IsEmpty; i--)
        {
            if (Find(children[i], name, alpha, childClip) is { } found)
            {
                return found;
            }
        }

        return sceneObject.Name == name && !area.IsEmpty ? rect : null;
    }
}
