using System.Numerics;
using Engine.Physics;
using Game.Scenes;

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

        RunWatching(90, () =>
        {
            foreach (var customer in Customers())
            {
                var solid = ~LayerMask.Of(customer.SceneObject.Layer, GameLayers.Ground, GameLayers.Player, GameLayers.CarriedBox, GameLayers.Product);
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
    }
}
