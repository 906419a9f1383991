using System.Numerics;
using Engine.Core;
using Game.Scenes.Layout;

namespace Game.Scenes.Models;

/// <summary>
/// Builds a fridge with the shelf's footprint: a dark frame, a cool light inside, three inner shelves and a
/// pale-blue glass front. The origin is the centre of its footprint on the floor; the glass faces +Z.
/// </summary>
public static class FridgeModel
{
    /// <summary>The heights of the tops of the inner shelves, lowest first.</summary>
    public static IReadOnlyList<float> LevelHeights { get; } = [0.26f, 0.86f, 1.42f];

    /// <summary>
    /// Products stand on the inner shelves behind the glass, eye level first, then the top, then the bottom;
    /// the price tag is stuck on the left pane at eye level.
    /// </summary>
    public static ShelfStocking Stocking { get; } = new(
        UsableCenter: new Vector3(0f, 1f, -0.02f),
        UsableSize: new Vector3(1.78f, 1.6f, 0.34f),
        Start: new Vector3(-0.8f, 0.86f, 0.125f),
        Gap: new Vector3(0.015f, 0f, -0.02f),
        LevelOffsets: [0f, 0.56f, -0.6f],
        PriceTag: new Vector3(-0.55f, 0.8f, (StoreLayout.ShelfDepth / 2f) + 0.006f));

    public static void Build(SceneObject fridge)
    {
        const float width = StoreLayout.ShelfWidth;
        const float depth = StoreLayout.ShelfDepth;
        const float height = StoreLayout.FridgeHeight;
        float halfDepth = depth / 2f;
        float innerBottom = 0.2f;
        float innerTop = height - 0.22f;
        float innerHeight = innerTop - innerBottom;
        float innerMiddle = (innerBottom + innerTop) / 2f;

        ShapeParts.Solid(fridge, "Back", new Vector3(0f, height / 2f, -halfDepth + 0.02f), new Vector3(width, height, 0.04f), StorePalette.FridgeBody);
        ShapeParts.Solid(fridge, "Side Left", new Vector3(-(width / 2f) + 0.03f, height / 2f, 0f), new Vector3(0.06f, height, depth), StorePalette.FridgeBody);
        ShapeParts.Solid(fridge, "Side Right", new Vector3((width / 2f) - 0.03f, height / 2f, 0f), new Vector3(0.06f, height, depth), StorePalette.FridgeBody);
        ShapeParts.Solid(fridge, "Base", new Vector3(0f, innerBottom / 2f, 0f), new Vector3(width, innerBottom, depth), StorePalette.FridgeBody);
        ShapeParts.Solid(fridge, "Canopy", new Vector3(0f, (innerTop + height) / 2f, 0f), new Vector3(width, height - innerTop, depth), StorePalette.FridgeBody);
        ShapeParts.Glow(fridge, "Inner Light", new Vector3(0f, innerMiddle, -halfDepth + 0.045f), new Vector3(width - 0.12f, innerHeight, 0.01f), StorePalette.FridgeLight);
        ShapeParts.Glow(fridge, "Canopy Light", new Vector3(0f, innerTop + 0.05f, halfDepth + 0.003f), new Vector3(width - 0.2f, 0.035f, 0.006f), StorePalette.FridgeLight);

        for (int i = 0; i < LevelHeights.Count; i++)
        {
            ShapeParts.Solid(fridge, $"Level {i + 1}", new Vector3(0f, LevelHeights[i] - 0.01f, -0.02f), new Vector3(width - 0.12f, 0.02f, depth - 0.1f), StorePalette.FridgeShelf);
        }

        float paneWidth = (width - 0.12f - 0.04f) / 2f;
        float paneX = (paneWidth + 0.04f) / 2f;
        ShapeParts.Glass(fridge, "Glass Left", new Vector3(-paneX, innerMiddle, halfDepth - 0.01f), new Vector3(paneWidth, innerHeight, 0.02f), StorePalette.FridgeGlass);
        ShapeParts.Glass(fridge, "Glass Right", new Vector3(paneX, innerMiddle, halfDepth - 0.01f), new Vector3(paneWidth, innerHeight, 0.02f), StorePalette.FridgeGlass);
        ShapeParts.Solid(fridge, "Mullion", new Vector3(0f, innerMiddle, halfDepth - 0.01f), new Vector3(0.04f, innerHeight, 0.03f), StorePalette.FridgeBody);
        ShapeParts.Box(fridge, "Handle Left", new Vector3(-0.07f, innerMiddle, halfDepth + 0.02f), new Vector3(0.02f, 0.55f, 0.025f), StorePalette.ShelfMetal);
        ShapeParts.Box(fridge, "Handle Right", new Vector3(0.07f, innerMiddle, halfDepth + 0.02f), new Vector3(0.02f, 0.55f, 0.025f), StorePalette.ShelfMetal);
    }
}
