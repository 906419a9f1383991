using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Pictures of a shelf and a fridge drawn in white marks over a coloured box, for the fixture shop and the
/// level-up rewards. The marks are placed in fractions of the box, so one drawing serves every size.
/// </summary>
public static class FixtureIcons
{
    /// <summary>Two uprights, four boards and goods on the middle two: a shelf, in a box <paramref name="size"/> units across.</summary>
    public static void Shelf(RectTransform icon, float size)
    {
        float radius = size * 0.03f;
        Mark(icon, "Upright Left", new Vector2(0.16f, 0.12f), new Vector2(0.23f, 0.88f), radius);
        Mark(icon, "Upright Right", new Vector2(0.77f, 0.12f), new Vector2(0.84f, 0.88f), radius);
        float[] boards = [0.12f, 0.42f, 0.66f, 0.82f];
        foreach (float top in boards)
        {
            Mark(icon, "Board", new Vector2(0.16f, top), new Vector2(0.84f, top + 0.06f), radius);
        }

        Goods(icon, 0.2f, boards[1], [0.29f, 0.45f, 0.61f], radius);
        Goods(icon, 0.15f, boards[2], [0.32f, 0.54f], radius);
    }

    /// <summary>A tall door with a freezer door over it and two handles: a fridge, in a box <paramref name="size"/> units across.</summary>
    public static void Fridge(RectTransform icon, float size)
    {
        var body = Mark(icon, "Body", new Vector2(0.26f, 0.1f), new Vector2(0.74f, 0.9f), size * 0.08f);
        body.Color = Color.Clear;
        body.OutlineWidth = size * 0.07f;
        body.OutlineColor = HudStyle.OnColor;
        Mark(icon, "Freezer Line", new Vector2(0.26f, 0.34f), new Vector2(0.74f, 0.39f), 0f);
        Mark(icon, "Handle Top", new Vector2(0.6f, 0.18f), new Vector2(0.66f, 0.28f), size * 0.03f);
        Mark(icon, "Handle Bottom", new Vector2(0.6f, 0.46f), new Vector2(0.66f, 0.64f), size * 0.03f);
    }

    /// <summary>Boxes of goods standing on a board: the same height, each 0.1 of the box wide from its left edge.</summary>
    private static void Goods(RectTransform icon, float height, float board, float[] lefts, float radius)
    {
        foreach (float left in lefts)
        {
            Mark(icon, "Goods", new Vector2(left, board - height), new Vector2(left + 0.1f, board), radius).Color = HudStyle.OnColor.WithAlpha(0.7f);
        }
    }

    /// <summary>A white mark over the fraction of the box from <paramref name="min"/> to <paramref name="max"/> (y down).</summary>
    private static Image Mark(RectTransform icon, string name, Vector2 min, Vector2 max, float radius)
    {
        var rect = icon.CreateChild(name);
        rect.SetAnchors(min, max);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect.SceneObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.RaycastTarget) = (HudStyle.OnColor, radius, false));
    }
}
