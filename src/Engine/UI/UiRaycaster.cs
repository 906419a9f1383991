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
        var walker = new Walker(point);
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsScreenSpace && canvas.IsLive && UiHierarchy.Walk(canvas.Transform, ref walker, new Seen(1f, false)))
            {
                return walker.Hit;
            }
        }

        return null;
    }

    private readonly record struct Seen(float Alpha, bool UnderGroup);

    private struct Walker(Vector2 point) : IUiWalker<Seen>
    {
        public SceneObject? Hit { get; private set; }

        public readonly bool TopmostFirst => true;

        public readonly bool Enter(in UiNode node, ref Seen seen)
        {
            if (node.RectTransform is not { } rect || (node.HasGroup && !node.GroupsBlockPointer) || (node.Masked && !rect.ContainsScreenPoint(point)))
            {
                return false;
            }

            if (node.HasGroup)
            {
                seen = new Seen(seen.Alpha * node.GroupAlpha, true);
            }

            return true;
        }

        public bool Leave(in UiNode node, in Seen seen)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IRaycastTarget { RaycastTarget: true } target && components[i].IsLive)
                {
                    float own = target is UiGraphic graphic ? graphic.Color.A : 1f;
                    if ((seen.Alpha * own > 0f || seen.UnderGroup) && node.RectTransform!.ContainsScreenPoint(point))
                    {
                        Hit = node.SceneObject;
                        return true;
                    }
                }
            }

            return false;
        }
    }
}
