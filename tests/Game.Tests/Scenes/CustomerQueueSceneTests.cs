/*
 * Checks where customers queue, how the line moves up and how a departing customer is counted.
 * There is no cashier at work here: the tests play that part by setting the first customer to
 * Paying, then Exiting, and raising the event that moves the queue. Settled tells when a customer
 * has finished walking and turning, and AssertInPlaces then compares a list of customers with the
 * queue positions by index.
 */
using System.Numerics;
using Engine.Core;
using Game.Customers;
using Game.DayTime;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class CustomerQueueSceneTests : CustomerSceneTest
{
    [Fact]
    public void The_queue_has_a_place_for_every_customer_the_busiest_level_lets_in_from_the_counter_back_into_the_store()
    {
        var positions = Queue._queuePositions;
        // Takes the largest limit over all levels, so raising any level's limit also demands
        // enough queue positions.
        int most = Game.Assets.LevelRestrictions._restrictions.Max(r => r.MaxCustomersCount);
        Assert.True(positions.Count >= most, $"{positions.Count} queue positions for up to {most} customers.");
        var counter = StoreLayout.Counter;
        // The first place must lie within the counter's width, at most half its size to either
        // side of its center.
        Assert.InRange(positions[0].Position.X, counter.Center.X - (counter.Size.X / 2f), counter.Center.X + (counter.Size.X / 2f));
        for (int i = 0; i < positions.Count; i++)
        {
            var at = positions[i].Position;
            // Larger Z leads from the counter into the store. Each place must lie beyond the
            // counter's front edge, face back along -Z, and have a larger Z than the place before
            // it.
            Assert.True(at.Z > counter.Center.Z + (counter.Size.Z / 2f), $"Queue position {i} is not in front of the counter.");
            Assert.True(Game.Loop.Navigation.IsWalkable(at), $"Queue position {i} at {at} is not on the walkable floor.");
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

        // Both conditions are needed: a customer can be in the queue while it is still walking to
        // its place.
        RunUntil(() => Queue._customerQueue.Count == 3 && Customers().All(Settled), 120);

        var queued = Queue._customerQueue.ToList();
        AssertInPlaces(queued);
        Assert.Same(queued[0].SceneObject, Game.Assets.CheckoutCustomer.Value);
        // Only the customer at the head reports reaching the checkout; the two behind it have
        // arrived at their places but must not.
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
        // The first customer is left out because it is on its way to the door.
        RunUntil(() => queued.Skip(1).All(Settled), 30);

        // The slice starts again at index 0, so the former second customer is now checked against
        // the first place and the third against the second.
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
        Game.Assets.AverageSpawnRate.Value = new(0.5f, 1f);
        var messages = new List<string>();
        Game.Assets.NotificationEvent.Register(messages.Add);
        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count == 4 && Queue._customerQueue.Count >= 1, 120);

        var leaving = Queue._customerQueue.Peek();
        leaving.CurrentState = CustomerState.Paying;
        leaving.CurrentState = CustomerState.Exiting;
        Game.Assets.MoveQueueEvent.Raise();

        // The day runs out; the player then taps "Finish day".
        Game.Assets.DayTime.Value = Game.Assets.DayDuration.Value - 0.5f;
        RunUntil(() => Game.Assets.DayFinished.Value, 2);
        // Confirms the situation under test: the leaving customer is still walking out, so four
        // are present, yet only three may count as still to serve.
        Assert.Equal(4, Spawner.CurrentCustomerCount);
        Assert.False(leaving.SceneObject.IsDestroyed);
        Assert.True(Game.Click(HudPanels.FinishDayButtonName));

        Assert.Equal(3, Game.Assets.CustomerCount.Value);
        Assert.Equal(FinishDayAction.CustomersRemainMessage, messages[^1]);
    }

    /// <summary>Arrived where it was sent and turned.</summary>
    private static bool Settled(CustomerBehaviour customer) =>
        !customer._isRotating && customer._agent.HasPath && customer._agent.RemainingDistance < 0.01f;

    private void AssertInPlaces(IReadOnlyList<CustomerBehaviour> queued)
    {
        var positions = Queue._queuePositions;
        for (int i = 0; i < queued.Count; i++)
        {
            var at = queued[i].Transform.Position;
            // Height is ignored and 0.05 of slack allowed; the facing check below tolerates about
            // 8 degrees.
            Assert.True(FlatDistance(at, positions[i].Position) < 0.05f, $"Customer {i} stands at {at}, not at queue position {i} at {positions[i].Position}.");
            Assert.True(Vector3.Dot(queued[i].Transform.Forward, positions[i].Forward) > 0.99f, $"Customer {i} does not face as queue position {i} does.");
            // Compares with earlier customers only, so each pair is checked once. Two must stand
            // at least the sum of their agents' radii apart, or their bodies would overlap.
            for (int j = 0; j < i; j++)
            {
                float apart = FlatDistance(at, queued[j].Transform.Position);
                float room = queued[i]._agent.Radius + queued[j]._agent.Radius;
                Assert.True(apart >= room, $"Customers {j} and {i} stand {apart:F2} apart, less than their {room:F2}.");
            }
        }
    }
}
