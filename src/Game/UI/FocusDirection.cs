using System.Numerics;
using Engine.UI;

namespace Game.UI;

/// <summary>Picks the button a step of the D-pad goes to: the nearest one that way, straight lines first.</summary>
internal static class FocusDirection
{
    // A button off to the side counts this many times farther than one straight ahead.
    private const float SideWeight = 3f;

    /// <summary>
    /// The button of <paramref name="buttons"/> nearest from <paramref name="from"/> towards <paramref name="direction"/> (y down):
    /// one within 45 degrees of the way if there is one, else any that way; null when none lies that way.
    /// </summary>
    public static Button? Next(List<Button> buttons, Button from, Vector2 direction) =>
        Nearest(buttons, from, direction, withinCone: true) ?? Nearest(buttons, from, direction, withinCone: false);

    private static Button? Nearest(List<Button> buttons, Button from, Vector2 direction, bool withinCone)
    {
        var start = from.RectTransform.ScreenRect.Center;
        var side = new Vector2(-direction.Y, direction.X);
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var button in buttons)
        {
            var offset = button.RectTransform.ScreenRect.Center - start;
            float ahead = Vector2.Dot(offset, direction);
            float aside = MathF.Abs(Vector2.Dot(offset, side));
            if (button == from || ahead <= 1f || (withinCone && aside > ahead))
            {
                continue;
            }

            float score = ahead + (aside * SideWeight);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }

        return best;
    }

    /// <summary>The first button in reading order: the topmost, then the leftmost.</summary>
    public static Button? First(List<Button> buttons)
    {
        Button? first = null;
        foreach (var button in buttons)
        {
            if (first is null || Before(button.RectTransform.ScreenRect, first.RectTransform.ScreenRect))
            {
                first = button;
            }
        }

        return first;
    }

    private static bool Before(Rect a, Rect b) => MathF.Abs(a.Y - b.Y) > 1f ? a.Y < b.Y : a.X < b.X;
}
