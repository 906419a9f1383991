/*
 * Checks the line in front of the counter: where its places are, how customers fill them and how
 * they move up after a sale. A customer's index in the queue is also the index of its place, and
 * AssertInPlaces, AssertApart and AssertMovingStraightUp all rest on that. Two tests stand in for
 * the checkout by setting the head's state to Paying, then Exiting, and raising MoveQueueEvent,
 * while the full-queue test serves the head by taps. That last test repeats for each customer look
 * and inspects the bodies frame by frame.
 */
using System.Numerics;
using Engine.Core;
using Game.Customers;
using Game.DayTime;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class CustomerQueueSceneTests : CustomerSceneTest
{
    [Fact]
    public void The_queue_has_a_place_for_every_customer_the_busiest_level_lets_in_from_the_counter_back_into_the_store()
    {
        var positions = Queue._queuePositions;
        // The highest limit over all the levels, so adding a level with a larger crowd fails here
        // until the queue has places for it.
        int most = Game.Assets.LevelRestrictions._restrictions.Max(r => r.MaxCustomersCount);
        Assert.True(positions.Count >= most, $"{positions.Count} queue positions for up to {most} customers.");
        var counter = StoreLayout.Counter;
        // Just the head's place has to lie within the counter's width; the others are held to
        // being in front of it and further back.
        Assert.InRange(positions[0].Position.X, counter.Center.X - (counter.Size.X / 2f), counter.Center.X + (counter.Size.X / 2f));
        for (int i = 0; i < positions.Count; i++)
        {
            var at = positions[i].Position;
            Assert.True(at.Z > counter.Center.Z + (counter.Size.Z / 2f), $"Queue position {i} is not in front of the counter.");
            Assert.True(Game.Loop.Navigation.IsWalkable(at), $"Queue position {i} at {at} is not on the walkable floor.");
            // A dot product above 0.99 allows a turn of about 8 degrees away from straight towards
            // the counter.
            Assert.True(Vector3.Dot(positions[i].Forward, -Vector3.UnitZ) > 0.99f, $"Queue position {i} does not face the counter.");
            if (i > 0)
            {
                Assert.True(at.Z > positions[i - 1].Position.Z, $"Queue position {i} is not behind position {i - 1}.");
            }
        }
    }

    [Fact]
    public void Three_customers_queue_at_positions_0_1_2_apart_and_wait_there_until_a_purchase_moves_them_up()
    {
        Stock("Shelf1", "Water", 12);
        Game.Assets.StoreLevel.Value = 2;
        var reached = new List<SceneObject>();
        Game.Assets.CustomerReachedCheckout.Register(reached.Add);
        TapSign(expectOpen: true);

        // Being in the queue does not mean having arrived, so the wait also asks that all of them
        // have stopped and turned.
        RunUntil(() => Queue._customerQueue.Count == 3 && Customers().All(Settled), 120);

        // A copy, because the game's own queue changes when the head leaves and the checks below
        // still need the old order.
        var queued = Queue._customerQueue.ToList();
        AssertInPlaces(queued);
        Assert.Same(queued[0].SceneObject, Game.Assets.CheckoutCustomer.Value);
        // The two waiting behind also reached their places, but the event is for the one at the
        // counter alone.
        Assert.Same(queued[0].SceneObject, Assert.Single(reached));

        // Without a checkout nobody serves them: they keep their places.
        Game.Run(30);
        AssertInPlaces(queued);
        Assert.All(queued, c => Assert.Equal(CustomerState.CheckoutWait, c.CurrentState));
        Assert.Single(reached);

        // What the checkout does when the first one's purchase is done.
        queued[0].CurrentState = CustomerState.Paying;
        queued[0].CurrentState = CustomerState.Exiting;
        Game.Assets.MoveQueueEvent.Raise();
        RunUntil(() => queued.Skip(1).All(Settled), 30);

        // Dropping the served customer shifts the indexes: the second one is now checked against
        // place 0, the third against place 1.
        AssertInPlaces(queued[1..]);
        Assert.Same(queued[1].SceneObject, Game.Assets.CheckoutCustomer.Value);
        Assert.Equal([queued[0].SceneObject, queued[1].SceneObject], reached);
    }

    [Fact]
    public void With_four_customers_in_the_store_and_one_of_them_leaving_three_are_still_to_serve_and_the_day_cannot_be_finished()
    {
        InstallEveryFixture();
        FullStore.Fill(Game.Assets);
        Game.Assets.StoreLevel.Value = 4;
        // A short spawn interval fills the store quickly, before the first customers could finish
        // and change the count.
        Game.Assets.AverageSpawnRate.Value = new(0.5f, 1f);
        var messages = new List<string>();
        Game.Assets.NotificationEvent.Register(messages.Add);
        TapSign(expectOpen: true);
        // At least one must be queued, as Peek below throws on an empty queue.
        RunUntil(() => Customers().Count == 4 && Queue._customerQueue.Count >= 1, 120);

        var leaving = Queue._customerQueue.Peek();
        leaving.CurrentState = CustomerState.Paying;
        leaving.CurrentState = CustomerState.Exiting;
        Game.Assets.MoveQueueEvent.Raise();

        // The day runs out; the player then taps "Finish day".
        Game.Assets.DayTime.Value = Game.Assets.DayDuration.Value - 0.5f;
        RunUntil(() => Game.Assets.DayFinished.Value, 2);
        // The leaving customer must still be inside, or the test would prove nothing: the spawner
        // counts 4, while the count of those to serve has to be 4 - 1 = 3.
        Assert.Equal(4, Spawner.CurrentCustomerCount);
        Assert.False(leaving.SceneObject.IsDestroyed);
        Assert.True(Game.Click(HudPanels.FinishDayButtonName));

        Assert.Equal(3, Game.Assets.CustomerCount.Value);
        Assert.Equal(FinishDayAction.CustomersRemainMessage, messages[^1]);
    }

    public static TheoryData<string> Looks => [.. CustomerLooks.All.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_full_queue_of_customers_all_wearing_one_look_never_walks_into_itself_lining_up_at_rest_or_moving_up_after_a_sale(string look)
    {
        // The look and the card chance are changed on the template, so both must be set before the
        // sign is tapped and customers appear.
        WearOnly(look);
        // With a card the sale is done in one tap, without the change window.
        Spawner._customerTemplate.GetComponentInChildren<CustomerMoney>(includeInactive: true)!._cardChance = 1f;
        InstallEveryFixture();
        FullStore.Fill(Game.Assets);
        var queue = Queue;
        var levels = Game.Assets.LevelRestrictions._restrictions;
        int most = levels.Max(r => r.MaxCustomersCount);
        // Equality matters: a full store then takes up the last place too, and moving up can read
        // place i + 1 for all who remain.
        Assert.Equal(queue._queuePositions.Count, most);
        // Levels count from 1 and the array from 0, so a match at index 3 means level 4.
        Game.Assets.StoreLevel.Value = Array.FindIndex(levels, r => r.MaxCustomersCount == most) + 1;
        Game.Assets.AverageSpawnRate.Value = new(0.5f, 1f);
        TapSign(expectOpen: true);

        // Lining up: whoever already stands at its place is never walked into.
        RunUntil(() => queue._customerQueue.Count == most && queue._customerQueue.All(Settled), 300, () => AssertApart(queue, null, standingOnly: true));
        Assert.All(queue._customerQueue, c => Assert.Equal(look, c.GetComponent<CustomerMesh>()!.GetMeshName()));
        // Everyone has arrived, so from here on all pairs are checked, not just those with a
        // standing customer.
        RunWatching(2, () => AssertApart(queue, null, standingOnly: false));

        // The player serves the head, who pays and steps away; the rest move up.
        var served = queue._customerQueue.Peek();
        // Scanning can start once all of the head's products are counted as laid out.
        RunUntil(() => Game.Assets.ProductsCountToScan.Value == served.ProductsCart.Count, 10);
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        // This tap puts the player behind the counter; without it the first tap on a product would
        // be spent on that.
        Game.Tap();
        foreach (var product in served.ProductsCart.ToList())
        {
            Assert.True(Game.TurnTo(product));
            Game.Tap();
        }

        RunUntil(() => served._money.SceneObject.ActiveSelf, 5, () => AssertApart(queue, served, standingOnly: false));
        Assert.True(Game.TurnTo(served._money.SceneObject));
        Game.Tap();
        Assert.Equal(CustomerState.Exiting, served.CurrentState);
        // The queue now begins with the customer who was second. Taking one fewer than the limit
        // leaves out a newcomer who may join at the back.
        var rest = queue._customerQueue.Take(most - 1).ToList();
        RunUntil(() => served.IsDestroyed && rest.All(Settled), 60, () =>
        {
            AssertApart(queue, served, standingOnly: false);
            AssertMovingStraightUp(queue, rest);
        });
        AssertInPlaces(rest);
    }

    /// <summary>Arrived where it was sent and turned.</summary>
    private static bool Settled(CustomerBehaviour customer) =>
        !customer._isRotating && customer._agent.HasPath && customer._agent.RemainingDistance < 0.01f;

    /// <summary>
    /// No two drawn bodies of the customers in the queue and of the one last served, while it is in the store,
    /// share floor. With <paramref name="standingOnly"/> only pairs of which one stands at its place are looked
    /// at: two still on their way may come from the same shelf, where shoppers pass through each other.
    /// </summary>
    private void AssertApart(CustomerQueue queue, CustomerBehaviour? served, bool standingOnly)
    {
        // A copy, so that the served customer can be appended without touching the real queue. One
        // passed as served while still queued would be listed twice and compared with itself.
        var customers = queue._customerQueue.ToList();
        if (served is { IsDestroyed: false })
        {
            customers.Add(served);
        }

        var outlines = customers.Select(c => BodyOutline.Of(c.SceneObject, BlobShadows.Name)).ToList();
        // The appended customer has an index past the end of the queue, so the first test marks it
        // as not standing and keeps it from being measured against a place.
        var standing = customers.Select((c, i) => i < queue._customerQueue.Count && FlatDistance(c.Transform.Position, queue._queuePositions[i].Position) < 0.01f).ToList();
        for (int i = 0; i < customers.Count; i++)
        {
            for (int j = i + 1; j < customers.Count; j++)
            {
                // With standingOnly set, a pair of two walkers is passed over; without it the
                // outlines of all pairs are compared.
                if ((standing[i] || standing[j] || !standingOnly) && outlines[i].Overlaps(outlines[j]))
                {
                    Assert.Fail($"At {Game.Loop.Time.TimeSinceStart:F2} s the bodies of customers {i} and {j} overlap ({Describe(customers[i])}; {Describe(customers[j])}); the last one counted is the one served.");
                }
            }
        }
    }

    /// <summary>Each of <paramref name="movingUp"/>, standing in the line, keeps to it on its way from its place to the next one ahead.</summary>
    private static void AssertMovingStraightUp(CustomerQueue queue, List<CustomerBehaviour> movingUp)
    {
        for (int i = 0; i < movingUp.Count; i++)
        {
            var at = movingUp[i].Transform.Position;
            var from = queue._queuePositions[i + 1].Position;
            var to = queue._queuePositions[i].Position;
            // The share of the way covered, found by projecting onto the line: from Z 3 to Z 2, a
            // customer at Z 2.4 has t = 0.6. The clamp makes overshooting either end count as
            // being off the line. The two places must differ, or this divides by zero.
            float t = Math.Clamp(Vector3.Dot(at - from, to - from) / (to - from).LengthSquared(), 0f, 1f);
            float off = FlatDistance(at, Vector3.Lerp(from, to, t));
            Assert.True(off < 0.05f, $"Customer {i} at {at} left the line by {off:F2} moving up from {from} to {to}.");
        }
    }

    private static string Describe(CustomerBehaviour customer) => $"{customer.CurrentState} at {customer.Transform.Position}";

    /// <summary>Every customer from now on wears that look, as if all the store's looks were alike.</summary>
    private void WearOnly(string look)
    {
        var mesh = Spawner._customerTemplate.GetComponent<CustomerMesh>()!;
        // Single throws if no mesh, or more than one, has that name, so a wrong look stops the
        // test at once.
        mesh.meshes = [mesh.meshes.Single(m => m.Name == look)];
    }

    /// <summary>
    /// The list must start with the head of the line, since entry i is held against place i.
    /// </summary>
    private void AssertInPlaces(IReadOnlyList<CustomerBehaviour> queued)
    {
        var positions = Queue._queuePositions;
        for (int i = 0; i < queued.Count; i++)
        {
            var at = queued[i].Transform.Position;
            Assert.True(FlatDistance(at, positions[i].Position) < 0.05f, $"Customer {i} stands at {at}, not at queue position {i} at {positions[i].Position}.");
            Assert.True(Vector3.Dot(queued[i].Transform.Forward, positions[i].Forward) > 0.99f, $"Customer {i} does not face as queue position {i} does.");
            for (int j = 0; j < i; j++)
            {
                float apart = FlatDistance(at, queued[j].Transform.Position);
                // Two customers have room when they stand at least the sum of their agents' radii
                // apart.
                float room = queued[i]._agent.Radius + queued[j]._agent.Radius;
                Assert.True(apart >= room, $"Customers {j} and {i} stand {apart:F2} apart, less than their {room:F2}.");
            }
        }
    }
}
