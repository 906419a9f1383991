using System.Numerics;
using Engine.Core;
using Game.Scenes.Layout;

namespace Game.Scenes.Models;

/// <summary>
/// Builds a shelf: white-grey metal, three levels with a pale-yellow price strip on each front edge. The
/// shelf's origin is the centre of its footprint on the floor; its front faces +Z.
/// </summary>
public static class ShelfModel
{
    /// <summary>The heights of the tops of the three levels, lowest first.</summary>
    public static IReadOnlyList<float> LevelHeights { get; } = [0.16f, 0.74f, 1.32f];

    /// <summary>
    /// Products stand inside the side panels and in front of the back, eye level first, then the top, then the
    /// bottom; the price tag sits on the eye-level strip.
    /// </summary>
    public static ShelfStocking Stocking { get; } = new(
        UsableCenter: new Vector3(0f, 0.9f, 0f),
        UsableSize: new Vector3(1.84f, 1.6f, 0.44f),
        Start: new Vector3(-0.83f, 0.74f, 0.17f),
        Gap: new Vector3(0.015f, 0f, -0.02f),
        LevelOffsets: [0f, 0.58f, -0.58f],
        PriceTag: new Vector3(-0.62f, 0.695f, (StoreLayout.ShelfDepth / 2f) + 0.004f));

    public static void Build(SceneObject shelf)
    {
        const float width = StoreLayout.ShelfWidth;
        const float depth = StoreLayout.ShelfDepth;
        const float height = StoreLayout.ShelfHeight;
        float halfDepth = depth / 2f;

        ShapeParts.Solid(shelf, "Back", new Vector3(0f, height / 2f, -halfDepth + 0.02f), new Vector3(width, height, 0.04f), StorePalette.ShelfMetal);
        ShapeParts.Solid(shelf, "Side Left", new Vector3(-(width / 2f) + 0.02f, height / 2f, 0f), new Vector3(0.04f, height, depth), StorePalette.ShelfMetal);
        ShapeParts.Solid(shelf, "Side Right", new Vector3((width / 2f) - 0.02f, height / 2f, 0f), new Vector3(0.04f, height, depth), StorePalette.ShelfMetal);
        ShapeParts.Solid(shelf, "Top", new Vector3(0f, height - 0.015f, 0f), new Vector3(width, 0.03f, depth), StorePalette.ShelfMetal);
        ShapeParts.Solid(shelf, "Plinth", new Vector3(0f, 0.07f, 0.01f), new Vector3(width - 0.08f, 0.14f, depth - 0.02f), StorePalette.ShelfBoard);

        for (int i = 0; i < LevelHeights.Count; i++)
        {
            float top = LevelHeights[i];
            ShapeParts.Solid(shelf, $"Level {i + 1}", new Vector3(0f, top - 0.015f, 0.01f), new Vector3(width - 0.08f, 0.03f, depth - 0.04f), StorePalette.ShelfBoard);
            ShapeParts.Box(shelf, $"Price Strip {i + 1}", new Vector3(0f, top - 0.03f, halfDepth - 0.004f), new Vector3(width - 0.08f, 0.06f, 0.012f), StorePalette.PriceStrip);
        }
    }
}
