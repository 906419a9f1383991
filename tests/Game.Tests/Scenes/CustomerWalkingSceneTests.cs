using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Game.Customers;
using Game.Scenes;
using Game.Scenes.Layout;

namespace Game.Tests.Scenes;

public sealed class CustomerWalkingSceneTests : CustomerSceneTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Customers_walk_round_the_fixtures_the_walls_and_the_counter_never_through_them(bool everyFixture)
    {
        if (everyFixture)
        {
            InstallEveryFixture();
            FullStore.Fill(Game.Assets);
        }
        else
        {
            // Only the first shelves stand; the customers walk over the floor where the others would be.
            Game.Assets.ShelvesCount.Value = 2;
            Game.Step();
            Stock("Shelf2", "Water", 12);
        }

        Game.Assets.StoreLevel.Value = 10;
        Game.Assets.AverageSpawnRate.Value = new(0.5f, 1.5f);
        TapSign(expectOpen: true);
        int checks = 0;
        int served = 0;
        double reachedAt = double.PositiveInfinity;
        Game.Assets.CustomerReachedCheckout.Register(_ => reachedAt = Game.Loop.Time.TimeSinceStart);

        RunWatching(120, () =>
        {
            // What the checkout does a little after each customer reaches the counter, so that customers also leave from there.
            if (Game.Loop.Time.TimeSinceStart > reachedAt + 2.0)
            {
                reachedAt = double.PositiveInfinity;
                var head = Queue._customerQueue.Peek();
                head.CurrentState = CustomerState.Paying;
                head.CurrentState = CustomerState.Exiting;
                Game.Assets.MoveQueueEvent.Raise();
                served++;
            }

            foreach (var customer in Customers())
            {
                var solid = ~LayerMask.Of(customer.SceneObject.Layer, GameLayers.Ground, GameLayers.Player, GameLayers.CarriedBox, GameLayers.Product, GameLayers.Money);
                var feet = customer.Transform.Position;

                // Just inside the customer's radius, low enough for the kick plates of the glass front.
                foreach (float height in (ReadOnlySpan<float>)[0.2f, 1f])
                {
                    var at = feet + new Vector3(0f, height, 0f);
                    Assert.False(Game.Loop.Physics.CheckSphere(at, customer._agent.Radius - 0.02f, solid), $"A customer at {feet} is inside something solid.");
                    checks++;
                }
            }
        });

        Assert.True(checks > 10000, $"Only {checks} checks: too few customers walked.");
        Assert.True(served >= 3, $"Only {served} customers left from the counter.");
    }

    [Fact]
    public void A_customer_caught_inside_new_floor_clutter_steps_out_of_it_and_walks_on()
    {
        Stock("Shelf1", "Water", 12);
        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count == 1 && Customers()[0].Transform.Position.Z > 2f, 30);
        var customer = Customers()[0];
        TapSign(expectOpen: false);

        // Something set down right where the customer walks: the agent gives its walk up.
        Game.Loop.Navigation.AddObstacle(new NavObstacle(customer.Transform.Position, new Vector2(0.4f, 0.4f), 0f));
        Game.Step();
        Assert.False(customer._agent.HasPath);

        RunUntil(() => customer.CurrentState == CustomerState.PickingProduct, 30);
        Assert.True(Game.Loop.Navigation.IsWalkable(customer.Transform.Position, customer._agent.Radius));
    }
}
