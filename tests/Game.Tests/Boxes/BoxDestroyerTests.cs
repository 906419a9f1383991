/*
 * Checks that TryDestroyBox removes a box when it is both carried and empty, clearing the held-box
 * state and raising the removal event once.
 */
namespace Game.Tests.Boxes;

public sealed class BoxDestroyerTests : IDisposable
{
    private readonly BoxFixture _boxes = new();

    public void Dispose() => _boxes.Dispose();

    [Fact]
    public void Taking_the_last_product_from_the_carried_box_makes_it_disappear_at_once()
    {
        var box = _boxes.Carry(quantity: 1);

        box.TakeProduct();
        _boxes.Destroyer.TryDestroyBox();

        // No frame is stepped after the call, so the box, the held state and its quantity record
        // must all be gone immediately.
        Assert.True(box.SceneObject.IsDestroyed);
        Assert.False(_boxes.Assets.PlayerHoldingBox.Value);
        Assert.Null(_boxes.Assets.CurrentlyHeldBox.Value);
        Assert.Empty(_boxes.Assets.BoxDataSync.ProductQuantityDict!);
        Assert.Equal(1, _boxes.Removals);
    }

    [Fact]
    public void A_carried_box_with_products_left_stays()
    {
        var box = _boxes.Carry(quantity: 2);

        box.TakeProduct();
        _boxes.Destroyer.TryDestroyBox();

        Assert.False(box.SceneObject.IsDestroyed);
        Assert.True(_boxes.Assets.PlayerHoldingBox.Value);
        Assert.Equal(0, _boxes.Removals);
    }

    [Fact]
    public void Without_a_carried_box_nothing_happens()
    {
        var lying = _boxes.SpawnOne(quantity: 1);
        // An empty box that is merely lying around must survive, which shows that the destroyer
        // goes by the held box and does not search for empty ones.
        lying.RemainingProducts = 0;

        _boxes.Destroyer.TryDestroyBox();

        Assert.False(lying.SceneObject.IsDestroyed);
        Assert.False(_boxes.Assets.PlayerHoldingBox.Value);
        Assert.Equal(0, _boxes.Removals);
    }
}
