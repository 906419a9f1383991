/*
 * Checks values the store publishes for others to use: the first box, product and customer, and
 * the requested frame rate. The tests cause each event through play, by a delivery, stocking or
 * opening the store, and then compare the shared variable with the object in the scene.
 */
namespace Game.Tests.Scenes;

public sealed class HelpersSceneTests : CustomerSceneTest
{
    [Fact]
    public void Emptying_the_second_box_clears_the_first_box_though_the_first_stands_and_the_next_delivery_sets_it_again()
    {
        // Two packs arrive as two boxes, and the earlier one is published.
        Deliver((CataloguePack("Eggs"), 2));
        var boxes = DeliveredBoxes();
        Assert.Same(boxes[0].SceneObject, Game.Assets.FirstBoxSpawned.Value);

        Assert.True(Game.LookAt("Box"));
        Assert.True(Game.TurnTo(boxes[1].SceneObject));
        Game.Tap();
        Assert.Same(boxes[1].SceneObject, Game.Assets.CurrentlyHeldBox.Value);
        Assert.True(Game.LookAt("Shelf1"));
        // Holding long enough empties the box onto the shelf, which destroys it.
        Game.Hold(2.5);

        Assert.True(boxes[1].SceneObject.IsDestroyed);
        Assert.False(boxes[0].SceneObject.IsDestroyed);
        // Emptying any box clears the variable, even though the box it pointed to still stands.
        Assert.Null(Game.Assets.FirstBoxSpawned.Value);

        Deliver((CataloguePack("Eggs"), 1));
        // The old first box is still there, so it is excluded; Single then fails unless exactly
        // one new box came.
        var next = DeliveredBoxes().Single(b => b != boxes[0]);
        Assert.Same(next.SceneObject, Game.Assets.FirstBoxSpawned.Value);
    }

    [Fact]
    public void The_first_product_and_the_first_customer_are_announced()
    {
        var shelf = Stock("Shelf1", "Eggs", 3);
        Assert.Same(ProductsOn(shelf)[0].SceneObject, Game.Assets.FirstProductSpawned.Value);
        Assert.Null(Game.Assets.FirstSpawnedCustomer.Value);

        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count > 0, 60);

        Assert.Same(Customers()[0].SceneObject, Game.Assets.FirstSpawnedCustomer.Value);
    }

    [Fact]
    public void The_store_asks_for_sixty_frames_a_second()
    {
        Assert.Equal(60, Game.Loop.Application.TargetFrameRate);
    }
}
