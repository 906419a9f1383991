using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds the topmost object under a screen point that catches the pointer: screen canvases from the highest
/// sort order down, and inside each the last drawn first. An element catches the pointer when it is active,
/// has a live <see cref="IRaycastTarget"/> that wants it, contains the point, lies inside every mask above,
/// no canvas group above lets the pointer through, and it is seen: its alpha (colour times groups) is above 0,
/// or a canvas group above says it blocks.
/// </summary>
internal static class UiRaycaster
{
    public static SceneObject? Raycast(ReadOnlySpan<Canvas> canvases, Vector2 point)
    {
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsScreenSpace || !canvas.IsLive)
            {
                continue;
            }

            var hit = Hit(canvas.Transform, point, 1f, false);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? Hit(Transform transform, Vector2 point, float alpha, bool underGroup)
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
                    if (!group.BlocksPointer)
                    {
                        return null;
                    }

                    alpha *= group.Alpha;
                    underGroup = true;
                    break;
                case RectMask { IsLive: true }:
                    masked = true;
                    break;
            }
        }

        if (rect is null || (masked && !rect.ContainsScreenPoint(point)))
        {
            return null;
        }

        var children = transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], point, alpha, underGroup);
            if (hit is not null)
            {
                return hit;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { RaycastTarget: true } target && components[i].IsLive)
            {
                float own = target is UiGraphic graphic ? graphic.Color.A : 1f;
                if ((alpha * own > 0f || underGroup) && rect.ContainsScreenPoint(point))
                {
                    return sceneObject;
                }
            }
        }

        return null;
    }
}
