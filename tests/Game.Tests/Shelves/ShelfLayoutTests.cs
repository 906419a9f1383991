/*
 * Checks how a shelf turns a product's size, the gaps and the level offsets into slots, and when
 * it still has room. MakeShelf wires a shelf 1 wide and 0.5 deep into a test scene, and Model
 * makes a product box of a given size. A test calls LayOutFor with a model first, then reads the
 * slot positions, the capacity or whether a product may be placed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.State;
using Engine.Tests;
using Game.SaveLoad;

namespace Game.Tests.Shelves;

public sealed class ShelfLayoutTests : IDisposable
{
    /// <summary>
    /// The first slot, set in from the middle of the shelf; other positions are counted from here.
    /// </summary>
    private static readonly Vector3 s_start = new(-0.4f, 0f, 0.2f);

    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    // A shelf 1.0 across and 0.5 deep: products 0.2 square with 0.05 gaps fit 4 to a row, in 2 rows.
    [InlineData(0.2f, 0.2f, 0.05f, -0.05f, 4, 2)]
    // Without gaps the products touch.
    [InlineData(0.25f, 0.25f, 0f, 0f, 4, 2)]
    // Wider and deeper than the shelf: still one row of one.
    [InlineData(1.5f, 0.8f, 0.05f, -0.05f, 1, 1)]
    public void The_grid_fits_the_first_products_size_into_the_usable_area(float width, float depth, float gapX, float gapZ, int perRow, int rows)
    {
        var shelf = MakeShelf(new Vector3(gapX, 0f, gapZ), []);
        var model = Model(width, depth);
        shelf.LayOutFor(model);

        Assert.Equal(s_start, shelf.GetProductPosition(model, 0));
        Assert.Equal(perRow * rows, shelf.MaxProductCount);
        // The gap's sign sets the direction of the rows: depth 0.2 with gap -0.05 gives a step of
        // -0.25, so slot 7 of the first case lies at x -0.4 + 3 * 0.25 = 0.35 and z 0.2 - 0.25 =
        // -0.05.
        float stepZ = gapZ >= 0f ? depth + gapZ : gapZ - depth;
        var lastSlot = s_start + new Vector3((perRow - 1) * (width + gapX), 0f, (rows - 1) * stepZ);
        Assert.Equal(lastSlot, shelf.GetProductPosition(model, (perRow * rows) - 1), new Vector3Comparer());
    }

    [Fact]
    public void A_negative_gap_lays_columns_out_towards_negative_x()
    {
        var shelf = MakeShelf(new Vector3(-0.05f, 0f, -0.05f), []);
        var model = Model(0.2f, 0.2f);
        shelf.LayOutFor(model);

        Assert.Equal(s_start + new Vector3(-0.25f, 0f, 0f), shelf.GetProductPosition(model, 1), new Vector3Comparer());
        // With 4 to a row, index 7 is the fourth column of the second row: three steps of -0.25
        // across and one back.
        Assert.Equal(s_start + new Vector3(-0.75f, 0f, -0.25f), shelf.GetProductPosition(model, 7), new Vector3Comparer());
    }

    [Fact]
    public void The_ninth_product_is_refused_on_a_shelf_of_eight_and_the_next_level_takes_it_when_there_is_one()
    {
        var product = new Product { AssetName = "Can", productName = "Can", modelTemplate = Model(0.2f, 0.2f) };
        var oneLevel = MakeShelf(new Vector3(0.05f, 0f, -0.05f), []);
        var twoLevels = MakeShelf(new Vector3(0.05f, 0f, -0.05f), [0f, 0.6f]);
        foreach (var shelf in (Shelf[])[oneLevel, twoLevels])
        {
            shelf.LayOutFor(product.ModelTemplate);
            // Eight fills one level of 4 by 2, so the next product has index 8, the first slot of
            // a second level.
            shelf.CurrentProductCount = 8;
            shelf.CurrentProduct = product;
        }

        Assert.False(oneLevel.CanPlaceProduct(product));
        Assert.True(twoLevels.CanPlaceProduct(product));
        Assert.Equal(s_start + new Vector3(0f, 0.6f, 0f), twoLevels.GetProductPosition(product.ModelTemplate, 8), new Vector3Comparer());
        // Capacity is counted per level: 2 levels of 8. An empty offset list, as in the first
        // shelf, still gives one level.
        Assert.Equal(16, twoLevels.MaxProductCount);
    }

    [Fact]
    public void An_empty_shelf_has_place_whatever_the_last_stocking_was()
    {
        var shelf = MakeShelf(new Vector3(0.05f, 0f, -0.05f), []);
        // A product 0.9 by 0.4 leaves a single slot, but no product is standing there, so the
        // shelf has place.
        shelf.LayOutFor(Model(0.9f, 0.4f));

        Assert.Equal(1, shelf.MaxProductCount);
        Assert.True(shelf.HasPlace);
    }

    private Shelf MakeShelf(Vector3 gap, List<float> levels)
    {
        var fixture = _test.Scene.CreateObject("Shelf");
        var area = fixture.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 0.5f));
        var start = fixture.CreateChild("First Slot", s_start);
        var products = fixture.CreateChild("Products");
        var shelf = fixture.AddComponent<Shelf>(s =>
        {
            s._shelfCollider = area;
            s._startProductPosition = start.Transform;
            s._productParent = products.Transform;
            s._productDistance = gap;
            s._levelOffsets = levels;
            s._shelvesWithProducts = new SharedList<SceneObject>();
            s._shelfDataSync = new ShelfDataSyncSO(_test.Loop.Log);
        });
        // One step lets the loop take in the new shelf before a test uses it.
        _test.Step();
        return shelf;
    }

    private static SceneObject Model(float width, float depth)
    {
        var model = new SceneObject("Model");
        model.AddComponent<BoxCollider>(c => c.Size = new Vector3(width, 0.2f, depth));
        return model;
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Slot positions are sums of float steps, so they are compared by distance and not bit for
        /// bit.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-5f;

        /// <summary>
        /// Vectors that count as equal may differ in their bits, so only a constant hash keeps
        /// equal items on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
