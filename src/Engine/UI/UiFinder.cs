
namespace Engine.UI;

/// <summary>Finds elements a player can see: active, not faded out, and with some area on screen inside every mask above.</summary>
internal static class UiFinder
{
    public static RectTransform? FindVisible(ReadOnlySpan<Canvas> canvases, string name, Rect screen)
    {
        var walker = new Walker(name);
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            if (canvases[i].IsScreenSpace && canvases[i].IsLive && UiHierarchy.Walk(canvases[i].Transform, ref walker, new Seen(1f, screen, screen)))
            {
                return walker.Found;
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

    /// <summary>The alpha so far, the clip the children get and the object's own area inside the clip it got.</summary>
    private readonly record struct Seen(float Alpha, Rect Clip, Rect Area);

    private struct Walker(string name) : IUiWalker<Seen>
    {
        public RectTransform? Found { get; private set; }

        public readonly bool TopmostFirst => true;

        // Without a clip left for the children the object's own area is empty too, so it is left out whole.
        public readonly bool Enter(in UiNode node, ref Seen seen)
        {
            float alpha = seen.Alpha * node.GroupAlpha;
            if (node.RectTransform is not { } rect || alpha <= 0f)
            {
                return false;
            }

            var area = rect.ScreenRect.Intersect(seen.Clip);
            var childClip = node.Masked ? area : seen.Clip;
            if (childClip.IsEmpty)
            {
                return false;
            }

            seen = new Seen(alpha, childClip, area);
            return true;
        }

        public bool Leave(in UiNode node, in Seen seen)
        {
            if (node.SceneObject.Name != name || seen.Area.IsEmpty)
            {
                return false;
            }

            Found = node.RectTransform;
            return true;
        }
    }
}
