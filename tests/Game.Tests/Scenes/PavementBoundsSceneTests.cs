/*
 * Checks that the player cannot leave the pavement in front of the store, that the bounds holding
 * it there are not caught by a tap, and that a player below the floor is brought back to the
 * entrance. Each test places the player with StartStanding and then walks it or lets time run.
 */
using System.Numerics;
using Engine.Input;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class PavementBoundsSceneTests : StoreSceneTest
{
    private const float HalfWidth = OutsideSetup.PavementWidth / 2f;

    [Theory]
    // Out of the door and on towards the road.
    [InlineData(-1.3f, 0.9f, 0f, -1f)]
    // Along the pavement to either end.
    [InlineData(-3f, -3f, -1f, 0f)]
    [InlineData(3f, -3f, 1f, 0f)]
    // Round either side of the store.
    [InlineData(-10f, -3f, 0f, 1f)]
    [InlineData(10f, -3f, 0f, 1f)]
    // Into the far corners.
    [InlineData(-15f, -3f, -1f, -1f)]
    [InlineData(15f, -3f, 1f, -1f)]
    public void Walking_out_of_the_store_any_way_ends_on_the_pavement_in_front_of_it(float x, float z, float towardsX, float towardsZ)
    {
        StartStanding(new Vector3(x, 0f, z), new Vector3(towardsX, 0f, towardsZ));
        float lowest = 0f;

        // Long enough to cross the whole pavement.
        Walk(Key.W, 12, eachFrame: _ => lowest = MathF.Min(lowest, Player.Transform.Position.Y));

        var feet = Player.Transform.Position;
        // The lowest height is gathered every frame because a player who falls is put back at the
        // entrance, so the final position alone could hide a fall.
        Assert.True(lowest > -0.05f, $"The player sank to {lowest} on the way to {feet}.");
        Assert.InRange(feet.X, -HalfWidth, HalfWidth);
        // The upper limit of 0 rules out slipping round the side of the store, and KerbZ rules out
        // reaching the road.
        Assert.InRange(feet.Z, OutsideSetup.KerbZ, 0f);
    }

    [Theory]
    [InlineData(-1.3f, -5f, 0f, -1f)]
    [InlineData(-18f, -3f, -1f, 0f)]
    [InlineData(-10f, -2f, 0f, 1f)]
    public void A_tap_straight_at_a_bound_catches_nothing(float x, float z, float towardsX, float towardsZ)
    {
        StartStanding(new Vector3(x, 0f, z), new Vector3(towardsX, 0f, towardsZ));
        // Walks first, so that the player stands pressed against the bound when it taps.
        Walk(Key.W, 3);
        Game.Step();

        Game.Tap();

        var caught = Game.Assets.ColliderVariable.Value;
        Assert.True(caught is null, $"The tap caught {caught?.SceneObject.Name}.");
    }

    [Fact]
    public void A_player_who_gets_below_the_floor_is_put_back_at_the_entrance_facing_into_the_store()
    {
        // Past the end of the floor, as a way round the bounds would leave it.
        StartStanding(new Vector3(HalfWidth + 5f, 0f, -3f), Vector3.UnitX);
        var entrance = StoreLayout.EntranceView;
        // The player's position is that of its feet, so the eye point is dropped to floor height
        // before comparing.
        var entranceFeet = entrance.Eye with { Y = 0f };

        Assert.True(Game.RunUntil(() => Vector3.Distance(Player.Transform.Position, entranceFeet) < 0.05f, 5), $"The player is at {Player.Transform.Position}.");
        // The extra second shows that the player stays at the entrance and does not fall again.
        Game.Run(1);

        var feet = Player.Transform.Position;
        Assert.Equal(entranceFeet.X, feet.X, 0.01f);
        Assert.Equal(entranceFeet.Z, feet.Z, 0.01f);
        Assert.InRange(feet.Y, 0f, 0.05f);
        var looking = Game.Loop.Rendering.MainCamera!.Transform.Forward;
        var along = Vector3.Normalize(entrance.Target - entrance.Eye);
        Assert.True(Vector3.Dot(looking, along) > 0.999f, $"The camera looks along {looking}, not {along}.");
    }
}
