/*
 * Covers a shelf's life from placing products out of a carried box to customers taking them away,
 * along with the price tag and the saved shelf data that follow the stock. Tests of placing use
 * CarryBox, then LookAt, then a tap or a hold, since input acts on the fixture in view. Restock
 * fills a shelf without a box, and TakeAsACustomer empties it. The last two tests install all the
 * fixtures and check the geometry of the whole store.
 */
using System.Numerics;
using Engine.Core;
using Engine.State;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class ShelfSceneTests : StoreSceneTest
{
    [Fact]
    public void A_tap_on_a_shelf_while_carrying_puts_one_product_that_flies_to_slot_0_and_keeps_the_box()
    {
        var box = CarryBox("Water");
        var shelf = ShelfNamed("Shelf1");
        Assert.True(Game.LookAt("Shelf1"));

        Game.Tap();

        Assert.True(Game.Assets.PlayerHoldingBox.Value);
        Assert.Equal(11, box.RemainingProducts);
        // The product belongs to the shelf straight after the tap, while it is still flying;
        // Single also rejects a second product.
        var product = Assert.Single(ProductsOn(shelf));
        Assert.Equal("Water", product.Name);
        Assert.Same(CataloguePack("Water").Product, product.ProductSo);
        // Slot positions are in the shelf's own space, so they are compared with the product's
        // local position.
        var slot = shelf.GetProductPosition(product.ProductSo.ModelTemplate, 0);
        // Has to be checked before time runs on, because a second later the product has landed and
        // the flight can no longer be seen.
        Assert.True(Vector3.Distance(product.Transform.LocalPosition, slot) > 0.2f, "The product is already in its slot: it did not fly from the box.");
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Processing shelf tap");

        Game.Run(1);

        Assert.True(Vector3.Distance(product.Transform.LocalPosition, slot) < 0.001f, $"The product stands at {product.Transform.LocalPosition}, not in slot 0 at {slot}.");
        Assert.Equal(shelf.Transform.Rotation, product.Transform.Rotation);
        Assert.Equal(1, shelf.CurrentProductCount);
        Assert.Same(product.ProductSo, shelf.CurrentProduct);
    }

    [Fact]
    public void Holding_on_a_shelf_puts_one_product_every_fifth_of_a_second_after_the_hold_is_recognised()
    {
        var box = CarryBox("Water");
        Assert.True(Game.LookAt("Shelf1"));
        // This tap places the first product and the hold adds five, making six of the box's
        // twelve. A hold of 1.5 seconds has room for 7.5 intervals of 0.2, but placing starts only
        // once the hold is recognised.
        Game.Tap();

        Game.Hold(1.5);
        // Lets the last product land before the positions are compared.
        Game.Run(1);

        var shelf = ShelfNamed("Shelf1");
        Assert.Equal(6, shelf.CurrentProductCount);
        Assert.Equal(6, box.RemainingProducts);
        var products = ProductsOn(shelf);
        // The products are expected in the order of their slots, so the index serves for both.
        for (int i = 0; i < products.Count; i++)
        {
            Assert.True(Vector3.Distance(products[i].Transform.LocalPosition, shelf.GetProductPosition(products[i].ProductSo.ModelTemplate, i)) < 0.001f, $"Product {i} is not in its slot.");
        }

        // Compares the data as text; a missing entry gives null and fails. Shelf1 has id 1.
        Assert.Equal(new ShelfData { ProductName = "Water", Quantity = 6 }.ToString(), Game.Assets.ShelfDataSync.Get(1)?.ToString());
    }

    [Fact]
    public void The_box_goes_away_with_its_last_product_and_the_hold_ends()
    {
        var box = CarryBox("Eggs");
        Assert.True(Game.LookAt("Shelf1"));

        // The box holds six eggs, which need about 1.2 seconds at 0.2 each, so the button is still
        // held when the box runs out.
        Game.Hold(2.5);

        Assert.True(box.IsDestroyed || box.SceneObject.IsDestroyed);
        Assert.False(Game.Assets.PlayerHoldingBox.Value);
        Assert.Null(Game.Assets.CurrentlyHeldBox.Value);
        Assert.Equal(6, ShelfNamed("Shelf1").CurrentProductCount);
        Assert.Empty(DeliveredBoxes());
    }

    [Theory]
    [InlineData("Water", "Fridge1")]
    [InlineData("Milk", "Shelf1")]
    public void A_product_of_the_wrong_type_is_refused_and_stays_in_the_box(string product, string fixture)
    {
        var box = CarryBox(product);
        // Read beforehand because packs differ in size.
        int inBox = box.RemainingProducts;
        Assert.True(Game.LookAt(fixture));

        Game.Tap();
        // Both ways of placing are tried, as each must refuse the wrong type.
        Game.Hold(1);

        Assert.Equal(0, ShelfNamed(fixture).CurrentProductCount);
        Assert.Equal(inBox, box.RemainingProducts);
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
    }

    [Fact]
    public void A_fridge_takes_a_chilled_product_with_its_own_id()
    {
        CarryBox("Milk");
        Assert.True(Game.LookAt("Fridge1"));

        Game.Tap();

        Assert.Equal(1, ShelfNamed("Fridge1").CurrentProductCount);
        Assert.Equal("Milk", Game.Assets.ShelfDataSync.Get(ShelvesSetup.FirstFridgeId)?.ProductName);
    }

    /// <summary>
    /// Each case isolates one reason to refuse: the right product on a shelf with no room, and a
    /// different product on a shelf holding only three.
    /// </summary>
    [Theory]
    [InlineData("Water", true)]
    [InlineData("Cola", false)]
    public void A_full_shelf_and_a_shelf_of_another_kind_refuse(string stocked, bool full)
    {
        var shelf = ShelfNamed("Shelf1");
        var product = CataloguePack(stocked).Product;
        // Must come before the next line, where MaxProductCount is read: how many fit depends on
        // the model the shelf is laid out for.
        shelf.LayOutFor(product.ModelTemplate);
        Restock(shelf, product, full ? shelf.MaxProductCount : 3);
        var box = CarryBox("Water");
        Assert.True(Game.LookAt("Shelf1"));

        Game.Tap();

        Assert.Equal(full ? shelf.MaxProductCount : 3, shelf.CurrentProductCount);
        // Twelve is a full pack of Water, so nothing left the box.
        Assert.Equal(12, box.RemainingProducts);
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
    }

    [Fact]
    public void A_tap_on_a_stocked_shelf_without_a_box_opens_the_price_window_for_its_product_and_an_empty_one_does_not()
    {
        int opened = 0;
        Game.Assets.OpenSetPricePanelVoidEvent.Register(() => opened++);
        Assert.True(Game.LookAt("Shelf1"));
        Game.Tap();
        Assert.Equal(0, opened);
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Can't open SetPricePanel, shelf is empty!");

        // The player is still looking at the same shelf, so stocking it is the only change between
        // the two taps.
        var cola = CataloguePack("Cola").Product;
        Restock(ShelfNamed("Shelf1"), cola, 2);
        Game.Tap();

        Assert.Equal(1, opened);
        Assert.Same(cola, Game.Assets.SetPriceProduct.Value);
    }

    [Fact]
    public void The_price_tag_shows_the_default_price_with_two_decimals_and_hides_when_the_last_product_is_taken()
    {
        var shelf = ShelfNamed("Shelf1");
        var tag = shelf.SceneObject.Transform.Find(ShelvesSetup.PriceTagName)!.SceneObject;
        Assert.False(tag.ActiveSelf);
        CarryBox("Water");
        Assert.True(Game.LookAt("Shelf1"));
        // Two products are placed so that the shelf is still stocked after the first is taken and
        // becomes empty only with the second.
        Game.Tap();
        Game.Tap();

        // Water costs 0.50 wholesale, and a new product sells at 1.4 times that.
        Assert.True(tag.ActiveSelf);
        Assert.Equal("$0.70", tag.GetComponent<Engine.Rendering.WorldLabel>()!.Text);
        Assert.Equal(0.7f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value, 5);
        Assert.Contains(Game.Assets.ShelvesWithProducts, o => o == shelf.SceneObject);

        var products = ProductsOn(shelf);
        // Products leave in the reverse order of placing, so the one in slot 1 goes first.
        Assert.Same(products[1].SceneObject, TakeAsACustomer(shelf));
        // The product carries the price that applied when it was taken.
        Assert.Equal(0.7f, products[1].PickUpPrice, 5);
        Assert.Same(products[0].SceneObject, TakeAsACustomer(shelf));

        Assert.Equal(0, shelf.CurrentProductCount);
        Assert.Null(shelf.CurrentProduct);
        Assert.False(tag.ActiveSelf);
        Assert.DoesNotContain(Game.Assets.ShelvesWithProducts, o => o == shelf.SceneObject);
        Assert.Null(Game.Assets.ShelfDataSync.Get(1));
        // Taking from an empty shelf returns null and doesn't throw.
        Assert.Null(TakeAsACustomer(shelf));
    }

    [Fact]
    public void Every_shelf_and_fridge_is_a_fixture_with_a_stable_id_and_a_place_for_customers()
    {
        InstallEveryFixture();
        var shelves = Game.Assets.Shelves.Select(o => o.GetComponent<Shelf>()!).ToList();
        var ids = shelves.Select(s => s.ShelfId).ToList();

        // Twelve shelves count from 1 and four fridges from FirstFridgeId. Both sides are sorted,
        // so the order of the fixtures doesn't matter, but a duplicate or missing id fails.
        Assert.Equal(Enumerable.Range(1, 12).Concat(Enumerable.Range(ShelvesSetup.FirstFridgeId, 4)).Order(), ids.Order());
        Assert.All(shelves, s => Assert.Equal(s.ShelfId > 100 ? ProductType.Fridge : ProductType.Base, s.ProductType));
        // Fridge names count from 1 again: id 101 is Fridge1.
        Assert.All(shelves, s => Assert.Equal(s.ShelfId > 100 ? $"Fridge{s.ShelfId - 100}" : $"Shelf{s.ShelfId}", s.Name));
        foreach (var shelf in shelves)
        {
            // A fixture's front is its local +Z axis turned by its rotation, so the checks hold
            // whichever way it stands.
            var front = Vector3.Transform(Vector3.UnitZ, shelf.Transform.Rotation);
            // Projected on the front direction, this offset gives how far before the fixture a
            // customer stands; a negative value would mean behind it.
            var toPickUp = shelf.PickUpPosition.Position - shelf.Transform.Position;
            Assert.True(Vector3.Dot(toPickUp, front) > 0.5f, $"{shelf.Name}'s customers stand behind it.");
            // The customer must look against the fixture's front. A dot product below -0.9 allows
            // about 26 degrees off the exact opposite direction.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, shelf.PickUpPosition.Rotation), front) < -0.9f, $"{shelf.Name}'s customers do not face it.");
        }
    }

    [Fact]
    public void A_full_store_fits_every_product_inside_its_fixture()
    {
        InstallEveryFixture();
        int placed = FullStore.Fill(Game.Assets);
        Game.Step();

        Assert.True(placed >= 1000, $"Only {placed} products fit the store.");
        foreach (var shelf in Game.Assets.Shelves.Select(o => o.GetComponent<Shelf>()!))
        {
            // Turns world positions into the fixture's own space, where width and depth lie along
            // X and Z however the fixture is rotated. A matrix that can't be inverted stops the
            // test.
            var inverse = Matrix4x4.Invert(shelf.Transform.LocalToWorld, out var m) ? m : throw new InvalidOperationException();
            var area = shelf.SceneObject.Transform.Find("Usable Area")!.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!;
            foreach (var product in ProductsOn(shelf))
            {
                var bounds = product.GetComponentInChildren<Engine.Physics.BoxCollider>(includeInactive: true)!.Bounds;
                var centre = Vector3.Transform(bounds.Center, inverse);
                // The centre may lie at most half the width from the middle, less a margin of
                // 0.05; the depth is treated alike with 0.03.
                Assert.InRange(MathF.Abs(centre.X), 0f, (StoreLayout.ShelfWidth / 2f) - 0.05f);
                Assert.InRange(MathF.Abs(centre.Z), 0f, (StoreLayout.ShelfDepth / 2f) - 0.03f);
            }
        }
    }

    /// <summary>Takes a product off the shelf and into a basket, as a customer does.</summary>
    private SceneObject? TakeAsACustomer(Shelf shelf)
    {
        var taken = shelf.TryTakeProduct();
        // Moves the product under the player, keeping its place in the world, so that it no longer
        // hangs from the shelf. Nothing is moved when the shelf had nothing to give.
        taken?.Transform.SetParent(Game.Find(PlayerRig.PlayerName)!.Transform, keepWorld: true);
        return taken;
    }

    /// <summary>
    /// Puts products on a shelf without carrying a box, spawning one object per unit so that the
    /// array matches the count. RestoreFromData is given the full stock, not an addition to it.
    /// </summary>
    private void Restock(Shelf shelf, Product product, int count)
    {
        var objects = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = Game.Assets.SpawnProduct.Call(product);
        }

        shelf.RestoreFromData(count, product, objects);
        Game.Step();
    }
}
