using System.Numerics;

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
        var walker = new Walker(items, canvas.IsScreenSpace, screen);
        UiHierarchy.Walk(canvas.Transform, ref walker, new State(1f, false, true, default, false, 1f, Vector2.Zero));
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

    private readonly struct Walker(List<UiDrawItem> items, bool cull, Rect screen) : IUiWalker<State>
    {
        public bool TopmostFirst => false;

        public bool Enter(in UiNode node, ref State state)
        {
            if (node.HasGroup)
            {
                state = state with { Alpha = state.Alpha * node.GroupAlpha, Interactable = state.Interactable && node.GroupsInteractable };
            }

            if (node.RectTransform is not { } rect || state.Alpha <= 0f)
            {
                return false;
            }

            if (node.Button is { } button)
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
                var components = node.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is UiGraphic { IsLive: true } graphic && IsWorthDrawing(graphic))
                    {
                        items.Add(new UiDrawItem(graphic, drawn, state.Clip, state.Clipped, state.Alpha, state.Greyed, scale));
                    }
                }
            }

            if (!node.Masked)
            {
                return true;
            }

            var clip = state.Clipped ? state.Clip.Intersect(drawn) : drawn;
            if (clip.IsEmpty)
            {
                return false;
            }

            state = state with { Clip = clip, Clipped = true };
            return true;
        }

        public bool Leave(in UiNode node, in State state) => false;
    }
}
