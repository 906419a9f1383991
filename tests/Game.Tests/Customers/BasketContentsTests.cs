/*
 * Checks the small copies that BasketContents shows for the products in a customer's basket. A
 * product counts as in the basket while it is a hidden child of it, which is how PutInBasket
 * leaves it. The copies are brought up to date as frames run, so each test changes the children,
 * steps the loop and then reads Copies.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Customers;

namespace Game.Tests.Customers;

public sealed class BasketContentsTests : IDisposable
{
    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    private static BasketContents ContentsOf(Game.Scenes.Models.CustomerParts customer) => customer.Basket.GetComponent<BasketContents>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_basket_shows_a_small_copy_of_each_product_put_in_it_each_in_its_own_place(int count)
    {
        var customer = _store.Spawn();
        for (int i = 0; i < count; i++)
        {
            _store.PutInBasket(customer, CustomerFixture.Milk);
        }

        _store.Step();

        var copies = ContentsOf(customer).Copies;
        Assert.Equal(count, copies.Count);
        Assert.All(copies, copy =>
        {
            Assert.True(copy.ActiveInHierarchy);
            Assert.True(copy.Transform.LossyScale.X < 0.7f);
            // A copy is only there to be seen; colliders would let it take part in physics, so
            // even inactive ones are looked for.
            Assert.Empty(copy.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.NotEmpty(copy.GetComponentsInChildren<ShapeRenderer>());
        });
        // Two copies in the same place would fall together in Distinct and lower the count.
        Assert.Equal(count, copies.Select(c => c.Transform.LocalPosition).Distinct().Count());
    }

    [Fact]
    public void A_product_taken_out_or_shown_again_leaves_the_basket_and_one_hidden_again_comes_back()
    {
        var customer = _store.Spawn();
        var first = _store.PutInBasket(customer, CustomerFixture.Milk);
        var second = _store.PutInBasket(customer, CustomerFixture.Milk);
        _store.Step();

        // Laid out on the counter: shown where it is, still under the basket.
        first.SceneObject.SetActive(true);
        _store.Step();
        Assert.Single(ContentsOf(customer).Copies);

        first.SceneObject.SetActive(false);
        _store.Step();
        Assert.Equal(2, ContentsOf(customer).Copies.Count);

        // Leaving the basket is enough: the product is still hidden, but no longer a child.
        second.Transform.SetParent(null);
        _store.Step();
        Assert.Single(ContentsOf(customer).Copies);

        first.SceneObject.Destroy();
        _store.Step();
        Assert.Empty(ContentsOf(customer).Copies);
        // Destroyed copies may still be listed as children, so only living ones count as left
        // behind.
        Assert.DoesNotContain(customer.Basket.Transform.Find("Contents")!.Children, c => !c.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_product_swapped_for_another_in_one_frame_is_swapped_in_the_basket_too()
    {
        var customer = _store.Spawn();
        var milk = _store.PutInBasket(customer, CustomerFixture.Milk);
        _store.Step();

        // One product leaves and one comes before the next frame, so the number stays 1 and
        // comparing counts alone would miss the swap.
        milk.Transform.SetParent(null);
        _store.PutInBasket(customer, CustomerFixture.Cola);
        _store.Step();

        var copy = Assert.Single(ContentsOf(customer).Copies);
        Assert.Equal("Cola", copy.Name);
    }

    [Fact]
    public void An_empty_basket_is_hidden_until_the_first_product()
    {
        var customer = _store.Spawn();
        // PutInBasket turns the basket on itself, so this has to be read before any product is
        // added.
        Assert.False(customer.Basket.ActiveSelf);
        Assert.Same(customer.BasketHanger, customer.Basket.Transform.Parent);
        Assert.Equal(Vector3.Zero, customer.Basket.Transform.LocalPosition);
    }
}
