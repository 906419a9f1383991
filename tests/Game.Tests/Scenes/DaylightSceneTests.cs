/*
 * Sets the day's clock to its end and compares the sky, the sun and the ambient light with the
 * morning's.
 */
using Engine.Rendering;
using Game.DayTime;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class DaylightSceneTests : StoreSceneTest
{
    [Fact]
    public void The_sky_and_the_sun_follow_the_clock_from_the_morning_to_closing_time()
    {
        var camera = Game.Loop.Rendering.MainCamera!;
        var sun = Game.Loop.Rendering.Sun!;
        Assert.Equal(DaylightCycle.Zenith(8f), camera.Background);
        // The morning's figures are copied out as values here, since the same sun is read again
        // after the clock has moved.
        var morning = (sun.Direction, sun.Intensity, Ambient: Game.Loop.Rendering.Ambient!.Intensity);

        // The full duration stands for 22 o'clock; the step lets the scene take it over before
        // anything is read.
        Game.Assets.DayTime.Value = Game.Assets.DayDuration.Value;
        Game.Step();

        Assert.Equal(DaylightCycle.Zenith(22f), camera.Background);
        // Without this, the two background checks could pass with a sky that never changes.
        Assert.NotEqual(DaylightCycle.Zenith(8f), DaylightCycle.Zenith(22f));
        Assert.True(sun.Intensity < morning.Intensity / 2f, $"The evening sun shines {sun.Intensity}, the morning's {morning.Intensity}.");
        Assert.True(sun.Direction.X < 0f && morning.Direction.X > 0f, "The sun does not cross from the left to the right.");
        Assert.True(Game.Loop.Rendering.Ambient!.Intensity < morning.Ambient, "The sky's light does not dim at closing time.");
        var band = Game.Find(OutsideSetup.SkyName)!.GetComponentInChildren<ShapeRenderer>()!;
        Assert.Equal(DaylightCycle.Horizon(22f), band.Color);
    }
}
