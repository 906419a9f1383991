/*
 * Stocks the store's fixtures with simple shapes so that drawing many objects can be timed. Levels
 * lists the shelf levels first and then the fridge levels; Fill walks that list in order and gives
 * each level one kind of shape, up to 60 copies of it and one price label. Filling ends when the
 * requested count is reached or the levels run out, so few levels mean fewer shapes.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Scenes;

namespace Grocer;

/// <summary>
/// Fills the shelves and fridges with plain product-sized shapes, one kind per level with a price label,
/// for the drawing benchmark.
/// </summary>
internal static class StressStock
{
    /// <summary>
    /// A full level holds 10 x 3 x 2 = 60, so 2000 needs 34 levels: 33 full ones and 20 shapes on
    /// the last.
    /// </summary>
    public const int ProductCount = 2000;

    private const int Across = 10;
    private const int Deep = 3;
    private const int High = 2;

    private static readonly (Shape Shape, Vector3 Size, string Color)[] s_kinds =
    [
        (Shape.Cylinder, new Vector3(0.08f, 0.12f, 0.08f), "#D64541"),
        (Shape.Box, new Vector3(0.16f, 0.24f, 0.06f), "#F2B134"),
        (Shape.Cylinder, new Vector3(0.07f, 0.22f, 0.07f), "#3A9AD9"),
        (Shape.Box, new Vector3(0.1f, 0.2f, 0.1f), "#F4F4F4"),
        (Shape.Sphere, new Vector3(0.11f, 0.11f, 0.11f), "#7DBA3C"),
        (Shape.Cylinder, new Vector3(0.11f, 0.12f, 0.11f), "#9B59B6"),
        (Shape.Wedge, new Vector3(0.14f, 0.08f, 0.12f), "#F7D774"),
        (Shape.Capsule, new Vector3(0.12f, 0.18f, 0.09f), "#E67E22"),
    ];

    public static void Fill(Scene scene, int count)
    {
        var stock = scene.CreateObject("Stress Stock");
        var levels = Levels().ToList();
        int placed = 0;
        for (int level = 0; level < levels.Count && placed < count; level++)
        {
            var (fixture, height) = levels[level];
            var kind = s_kinds[level % s_kinds.Length];
            var color = Color.FromHex(kind.Color);
            var row = stock.CreateChild($"Level {level + 1}");
            // The row takes the fixture's yaw, so the offsets given to its children below turn
            // with the fixture.
            row.Transform.SetPositionAndRotation(fixture.Position + new Vector3(0f, height, 0f), Rotations.Euler(0f, fixture.Yaw, 0f));
            for (int i = 0; i < Across * Deep * High && placed < count; i++, placed++)
            {
                // Counts across, then in depth, then up: i = 37 gives x 7, z 0 and y 1, the second
                // layer.
                int x = i % Across;
                int z = i / Across % Deep;
                int y = i / (Across * Deep);
                // Centres the grid on the row, with x from -0.8325 to 0.8325; the 0.01 keeps
                // stacked layers from touching.
                var position = new Vector3(
                    (x - ((Across - 1) / 2f)) * 0.185f,
                    (kind.Size.Y / 2f) + (y * (kind.Size.Y + 0.01f)),
                    (z - ((Deep - 1) / 2f)) * 0.135f);
                ShapeParts.Add(row, "Product", kind.Shape, position, kind.Size, color);
            }

            var price = row.CreateChild("Price", new Vector3(0f, -0.03f, (StoreLayout.ShelfDepth / 2f) + 0.004f));
            // Prices repeat after seven levels, from $1.29 to $4.29; the invariant culture keeps
            // the decimal point.
            string text = string.Create(CultureInfo.InvariantCulture, $"${1.29 + (level % 7 * 0.5):0.00}");
            price.AddComponent<WorldLabel>(l => (l.Text, l.Color, l.Size) = (text, Color.FromHex("#2B2B2B"), 0.045f));
        }
    }

    private static IEnumerable<(FixturePlacement Fixture, float Height)> Levels()
    {
        foreach (var shelf in StoreLayout.Shelves)
        {
            foreach (float height in ShelfModel.LevelHeights)
            {
                yield return (shelf, height);
            }
        }

        foreach (var fridge in StoreLayout.Fridges)
        {
            foreach (float height in FridgeModel.LevelHeights)
            {
                yield return (fridge, height);
            }
        }
    }
}
