/*
 * Follows customers from the door to the queue or back out, checking what they take, what they
 * refuse because of its price and which states they pass through. Most tests stock one shelf and
 * use FirstCustomerAlone, which closes the store again so that a single shopper's results can be
 * told apart. Shelves must be stocked before the store opens. What a customer did is read from its
 * cart and the shelf's count, from samples taken in each frame, or from the log through
 * StatesLogged, which needs logging switched on before the customer appears.
 */
using Engine.Core;
using Game.Customers;
using Game.Scenes;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class CustomerShoppingSceneTests : CustomerSceneTest
{
    [Fact]
    public void Every_customer_makes_two_or_three_tries_and_queues_with_what_it_took()
    {
        InstallEveryFixture();
        int placed = FullStore.Fill(Game.Assets);
        Game.Assets.StoreLevel.Value = 10;
        // Read after the level is set, since the restriction depends on the current level.
        int limit = Game.Assets.LevelRestrictions.CurrentRestriction.MaxCustomersCount;
        TapSign(expectOpen: true);

        // Nobody is served in this test, so those who queue stay, and the queue grows until the
        // level's limit is reached.
        RunUntil(() => Queue._customerQueue.Count == limit, 180);

        var customers = Customers();
        var carts = customers.Select(c => c.ProductsCart.Count).ToList();
        Assert.All(carts, count => Assert.InRange(count, 2, 3));
        // Both numbers of tries have to occur among the customers; a fixed 2 or a fixed 3 would
        // pass the range check above but not this.
        Assert.Equal([2, 3], carts.Distinct().Order());
        Assert.All(customers, c => Assert.Equal(CustomerState.CheckoutWait, c.CurrentState));
        int left = Game.Assets.Shelves.Sum(s => s.GetComponent<Shelf>()!.CurrentProductCount);
        // What is missing from the shelves must be in the carts: with 100 placed and 80 left, the
        // carts hold 20 together.
        Assert.Equal(placed - left, carts.Sum());
        var taken = customers.SelectMany(c => c.ProductsCart).ToList();
        // The same product in two carts would make the distinct count smaller.
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.All(customers, c => Assert.All(c.ProductsCart, p =>
        {
            // The one at the counter has its products laid out on the counter's slots, to be scanned.
            if (p.Transform.Parent != c.CartObject.Transform)
            {
                Assert.Same(c.SceneObject, Game.Assets.CheckoutCustomer.Value);
                // A laid out product is a child of one slot, and the slot is a child of the named
                // object, hence two steps up.
                Assert.Equal(CheckoutSetup.ProductsPositionName, p.Transform.Parent!.Parent!.SceneObject.Name);
                Assert.True(p.ActiveSelf);
                return;
            }

            Assert.False(p.ActiveSelf);
        }));
        Assert.All(customers, c => Assert.True(c.CartObject.ActiveSelf));
    }

    [Fact]
    public void Two_customers_at_one_shelf_never_take_the_same_product()
    {
        Stock("Shelf1", "Water", 12);
        // Equal ends leave no spread in the spawn interval, so the second customer follows closely
        // and both shop at the same shelf.
        Game.Assets.AverageSpawnRate.Value = new(0.3f, 0.3f);
        TapSign(expectOpen: true);

        RunUntil(() => Queue._customerQueue.Count == 2, 90);

        var taken = Customers().SelectMany(c => c.ProductsCart).ToList();
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.Equal(12 - taken.Count, ShelfNamed("Shelf1").CurrentProductCount);
        // The shelf's own count and the products really standing on it are checked separately, as
        // they could drift apart.
        Assert.Equal(12 - taken.Count, ProductsOn(ShelfNamed("Shelf1")).Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_product_priced_at_most_one_and_a_half_times_wholesale_is_taken_at_every_try(float timesWholesale)
    {
        // Ten products are more than the three tries a customer makes at most, so an empty shelf
        // cannot be the reason for a missing product.
        var shelf = Stock("Shelf1", "Water", 10, timesWholesale);
        var customer = FirstCustomerAlone();
        // Noted before shopping goes on, so the checks compare with the number the customer set
        // out with.
        int tries = customer._productsToBuy;

        RunUntil(() => customer.CurrentState == CustomerState.CheckoutWait, 90);

        Assert.Equal(tries, customer.ProductsCart.Count);
        Assert.Equal(10 - tries, shelf.CurrentProductCount);
        Assert.DoesNotContain("is too expensive!", BubbleText(customer));
    }

    [Theory]
    [InlineData(2.06f)]
    [InlineData(3f)]
    public void A_product_priced_above_about_2_06_times_wholesale_is_never_taken_the_bubble_shows_and_the_customer_walks_out_without_queueing(float timesWholesale)
    {
        var shelf = Stock("Shelf1", "Water", 10, timesWholesale);
        var customer = FirstCustomerAlone();
        var states = new List<CustomerState>();
        var bubbles = new HashSet<string>();

        // State and bubble are sampled after each frame because the customer is gone at the end.
        // The step just made may have destroyed it, hence the guard.
        RunUntil(() => customer.SceneObject.IsDestroyed, 90, () =>
        {
            if (!customer.SceneObject.IsDestroyed)
            {
                states.Add(customer.CurrentState);
                bubbles.Add(BubbleText(customer));
            }
        });

        Assert.Equal(10, shelf.CurrentProductCount);
        Assert.Empty(customer.ProductsCart);
        // The product name is followed by a closing colour tag in the label's text, so the tag is
        // part of what is searched for.
        Assert.Contains("Water</color> is too expensive!", string.Join("|", bubbles));
        Assert.DoesNotContain(CustomerState.CheckoutWait, states);
        // The last sample before the customer vanished, so it was on its way out and not removed
        // in the middle of shopping.
        Assert.Equal(CustomerState.Exiting, states[^1]);
        Assert.Empty(Queue._customerQueue);
        Assert.Null(Game.Assets.CheckoutCustomer.Value);
    }

    [Fact]
    public void The_state_runs_from_browsing_through_picking_to_the_queue_then_paying_leaving_and_gone()
    {
        // Switched on at the template before the store opens, or the customer's first states would
        // be missing from the log.
        LogCustomerStates();
        Stock("Shelf1", "Water", 10);
        var customer = FirstCustomerAlone();
        string name = customer.SceneObject.GetComponent<CustomerMesh>()!.GetMeshName();
        int tries = customer._productsToBuy;
        var reached = new List<SceneObject>();
        Game.Assets.CustomerReachedCheckout.Register(reached.Add);

        // The customer still turns after arriving, so the wait covers the turn as well before its
        // animation is checked.
        RunUntil(() => reached.Count == 1 && !customer._isRotating, 90);

        var expected = new List<CustomerState>();
        for (int i = 0; i < tries; i++)
        {
            // One try is a walk and a pick: two tries give Browsing, PickingProduct, Browsing,
            // PickingProduct, and the wait at the checkout follows.
            expected.AddRange([CustomerState.Browsing, CustomerState.PickingProduct]);
        }

        expected.Add(CustomerState.CheckoutWait);
        Assert.Equal(expected, StatesLogged(name));
        Assert.Same(customer.SceneObject, Assert.Single(reached));
        Assert.Same(customer.SceneObject, Game.Assets.CheckoutCustomer.Value);
        Assert.Contains($"{name} CheckoutWait Destination reached", LogLines);
        Assert.False(customer._animator.GetBool(CustomerBehaviour.IsWalking));

        // What the checkout does once every product is scanned, and once the purchase is done.
        customer.CurrentState = CustomerState.Paying;
        Game.Step();
        Assert.True(customer._animator.GetBool(CustomerBehaviour.IsGivingMoney));
        Assert.True(customer._money.SceneObject.ActiveSelf);
        int appearance = customer.SceneObject.GetComponent<CustomerMesh>()!.MeshIndex;
        // The appearance stays taken while the customer is in the store and must be free again
        // once it is gone, as checked at the end.
        Assert.Contains(appearance, Game.Assets.SpawnedCustomerMeshIndexes);
        customer.CurrentState = CustomerState.Exiting;
        Game.Assets.MoveQueueEvent.Raise();

        Assert.False(customer._animator.GetBool(CustomerBehaviour.IsGivingMoney));
        // The cart stood at the counter for scanning and has to be back with its customer before
        // it walks off.
        Assert.Same(customer._cartParent, customer.CartObject.Transform.Parent);
        RunUntil(() => customer.SceneObject.IsDestroyed, 30);
        Assert.Equal([.. expected, CustomerState.Paying, CustomerState.Exiting], StatesLogged(name));
        Assert.DoesNotContain(appearance, Game.Assets.SpawnedCustomerMeshIndexes);
        Assert.Empty(Queue._customerQueue);
    }

    [Fact]
    public void A_customer_walking_in_through_the_exit_zone_stays_and_one_leaving_through_it_is_gone_with_its_appearance_freed()
    {
        // At three times wholesale the customer buys nothing and walks out unserved, so the test
        // needs no checkout.
        Stock("Shelf1", "Water", 10, timesWholesale: 3f);
        var customer = FirstCustomerAlone();
        var zone = CustomersSetup.ExitZone;
        bool crossedWhileBrowsing = false;
        // Starts at -1, which is no valid index, so the check at the end can tell that an
        // appearance was really read.
        int appearance = -1;

        RunUntil(() => customer.SceneObject.IsDestroyed, 90, () =>
        {
            if (customer.SceneObject.IsDestroyed)
            {
                return;
            }

            appearance = customer.SceneObject.GetComponent<CustomerMesh>()!.MeshIndex;
            var at = customer.Transform.Position;
            // Only the floor plan counts: within half the zone's size of its centre in both X and
            // Z.
            bool inZone = Math.Abs(at.X - zone.Center.X) < zone.Size.X / 2f && Math.Abs(at.Z - zone.Center.Z) < zone.Size.Z / 2f;
            if (inZone && customer.CurrentState == CustomerState.Browsing)
            {
                crossedWhileBrowsing = true;
                Assert.Contains(appearance, Game.Assets.SpawnedCustomerMeshIndexes);
            }
        });

        // Without this the test would pass even if the customer's way in had missed the zone.
        Assert.True(crossedWhileBrowsing);
        Assert.True(appearance >= 0);
        Assert.Empty(Game.Assets.SpawnedCustomerMeshIndexes);
        Assert.Empty(Customers());
    }

    /// <summary>Opens the store, waits for the first customer and closes it again, so that customer shops alone.</summary>
    private CustomerBehaviour FirstCustomerAlone()
    {
        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count == 1, 30);
        var customer = Customers()[0];
        // The sign is tapped again in the same frame in which the first customer is found, before
        // another can follow.
        TapSign(expectOpen: false);
        return customer;
    }

    /// <summary>
    /// The states the customer logged, in order. The first is logged before the customer has started and chosen
    /// its appearance, so it may carry no appearance name yet.
    /// </summary>
    private List<CustomerState> StatesLogged(string name)
    {
        var states = new List<CustomerState>();
        foreach (string line in LogLines)
        {
            foreach (var state in Enum.GetValues<CustomerState>())
            {
                string said = " " + state;
                // The whole line must match, so "CheckoutWait Destination reached" after a name is
                // not taken for a state. A line "No mesh set Browsing" counts as long as nothing
                // has been collected, and is ignored later. Lines are told apart by appearance
                // name, so this suits a customer shopping alone.
                if (line.EndsWith(said, StringComparison.Ordinal) && (line == name + said || (states.Count == 0 && line == "No mesh set" + said)))
                {
                    states.Add(state);
                }
            }
        }

        return states;
    }
}
