using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks a canvas in hierarchy order (parents before children, siblings in order) and lists the graphics to
/// draw, carrying down the groups' alpha, the masks' clip, the greying of disabled buttons and the shrink of
/// held buttons. Hidden, fully clipped and off-screen graphics are left out. The list is reused.
/// </summary>
internal static class DrawListBuilder
{
    public static void Build(Canvas canvas, Rect screen)
    {
        var items = canvas.DrawList;
        items.Clear();
        var state = new State(1f, false, true, default, false, 1f, Vector2.Zero);
        Visit(canvas.Transform, items, state, canvas.IsScreenSpace, screen);
    }

    private static void Visit(Transform transform, List<UiDrawItem> items, State state, bool cull, Rect screen)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
        {
            return;
        }

        RectTransform? rect = null;
        Button? button = null;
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
                    state = state with { Alpha = state.Alpha * group.Alpha, Interactable = state.Interactable && group.Interactable };
                    break;
                case Button { IsLive: true } b:
                    button = b;
                    break;
                case RectMask { IsLive: true }:
                    masked = true;
                    break;
            }
        }

        if (rect is null || state.Alpha <= 0f)
        {
            return;
        }

        if (button is not null)
        {
            state = state with { Greyed = state.Greyed || !(button.Interactable && state.Interactable) };
            float shrink = button.VisualScale;
            if (shrink != 1f)
            {
                var center = state.Apply(rect.ScreenRect).Center;
                state = state with { Scale = state.Scale * shrink, Offset = (center * (1f - shrink)) + (state.Offset * shrink) };
            }
        }

        var drawn = state.Apply(rect.ScreenRect);
        bool onScreen = (!state.Clipped || drawn.Overlaps(state.Clip)) && (!cull || drawn.Overlaps(screen));
        if (onScreen)
        {
            float scale = rect.PixelScale.X * state.Scale;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiGraphic { IsLive: true } graphic && IsWorthDrawing(graphic))
                {
                    items.Add(new UiDrawItem(graphic, drawn, state.Clip, state.Clipped, state.Alpha, state.Greyed, scale));
                }
            }
        }

        if (masked)
        {
            var clip = state.Clipped ? state.Clip.Intersect(drawn) : drawn;
            if (clip.IsEmpty)
            {
                return;
            }

            state = state with { Clip = clip, Clipped = true };
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], items, state, cull, screen);
        }
    }

    private static bool IsWorthDrawing(UiGraphic graphic) => graphic switch
    {
        Label label => label.Segments.Length > 0,
        Image image => image.Color.A > 0f || image.HasOutline,
        _ => true,
    };

    /// <summary>What the walk carries down; the draw transform maps a laid-out point p to Offset + p * Scale.</summary>
    private readonly record struct State(float Alpha, bool Greyed, bool Interactable, Rect Clip, bool Clipped, float Scale, Vector2 Offset)
    {
        public Rect Apply(Rect rect) => Scale == 1f && Offset == Vector2.Zero
            ? rect
            : new Rect(Offset.X + (rect.X * Scale), Offset.Y + (rect.Y * Scale), rect.Width * Scale, rect.Height * Scale);
    }
}
