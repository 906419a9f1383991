/*
 * Checks that the shared store holds a box's record while the box's count is above zero and drops
 * it otherwise. The tests spawn boxes through a BoxFixture, change the count with TakeProduct or
 * RemainingProducts, and read the result back from Store under BoxId. xUnit builds a new instance
 * of the class for each test case, so a case works on its own fixture.
 */
using static Game.Tests.TestAssets;

namespace Game.Tests.Boxes;

public sealed class BoxTests : IDisposable
{
    private readonly BoxFixture _boxes = new();

    public void Dispose() => _boxes.Dispose();

    /// <summary>
    /// Goes back to the fixture's assets at each use, so the dictionary must have been created
    /// before a test reads it.
    /// </summary>
    private Dictionary<int, BoxData> Store => _boxes.Assets.BoxDataSync.ProductQuantityDict!;

    [Fact]
    public void A_new_box_puts_its_own_record_in_the_store_under_its_object_id()
    {
        var box = _boxes.SpawnOne("Milk", 3);

        Assert.Same(box._boxData, Store[box.SceneObject.InstanceId]);
        Assert.Equal(box.SceneObject.InstanceId, box.BoxId);
        Assert.Equal(("Milk", 3), (Store[box.BoxId].ProductName, Store[box.BoxId].Quantity));
    }

    [Fact]
    public void The_record_leaves_the_store_the_moment_the_last_product_is_taken()
    {
        var box = _boxes.SpawnOne("Milk", 2);

        box.TakeProduct();
        Assert.Equal(1, Store[box.BoxId].Quantity);

        box.TakeProduct();
        Assert.Equal(0, box.RemainingProducts);
        Assert.False(Store.ContainsKey(box.BoxId));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-2, false)]
    public void A_box_is_in_the_store_exactly_while_its_count_is_above_zero(int count, bool stored)
    {
        var box = _boxes.SpawnOne("Milk", 6);

        box.RemainingProducts = count;

        Assert.Equal(stored, Store.ContainsKey(box.BoxId));
        Assert.Equal(count, box._boxData.Quantity);
    }

    [Fact]
    public void An_emptied_box_given_products_again_is_stored_again()
    {
        var box = _boxes.SpawnOne("Milk", 6);
        box.RemainingProducts = 0;

        box.RemainingProducts = 4;

        Assert.Same(box._boxData, Store[box.BoxId]);
    }

    [Fact]
    public void Two_boxes_of_one_pack_keep_records_of_their_own()
    {
        var pack = MakePack("Milk", 6);
        var first = _boxes.Spawner.SpawnBox(pack, BoxFixture.SpawnPosition)!;
        var second = _boxes.Spawner.SpawnBox(pack, BoxFixture.SpawnPosition + new System.Numerics.Vector3(0f, 0f, -1f))!;

        first.TakeProduct();

        Assert.NotSame(first._boxData, second._boxData);
        // Both boxes came from the same pack object, so a count kept on the pack would make these
        // two equal; taking one from the first must give 5 and 6.
        Assert.Equal((5, 6), (Store[first.BoxId].Quantity, Store[second.BoxId].Quantity));
    }

    [Fact]
    public void A_box_that_is_destroyed_takes_its_record_with_it()
    {
        var box = _boxes.SpawnOne("Milk", 6);

        box.SceneObject.Destroy();
        // The record has to be gone by the end of the step after Destroy, not at the call itself.
        _boxes.Step();

        Assert.Empty(Store);
    }
}
