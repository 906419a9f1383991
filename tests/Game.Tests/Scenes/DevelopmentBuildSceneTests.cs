/*
 * Starts games with the development option on or off and reads the frame-rate counter, once over a
 * steady run of frames and once between presses of F3.
 */
using Engine.Input;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class DevelopmentBuildSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void The_counter_shows_a_steady_rate_once_a_second(int framesPerSecond)
    {
        Start(new StoreGameOptions { IsDevelopmentBuild = true });
        var text = Game.Find(FrameRateCounter.Name)!.GetComponentInChildren<Label>()!;
        var readings = new List<string>();
        // Eleven seconds of frames give one reading at the end of each second: at 30 a second, 330
        // steps and 11 readings, of which the first is dropped and ten compared.
        for (int frame = 1; frame <= framesPerSecond * 11; frame++)
        {
            Game.Loop.Step(1.0 / framesPerSecond);
            if (frame % framesPerSecond == 0)
            {
                readings.Add(text.Text);
            }
        }

        // The first second also counts the start-up frame, of another length.
        Assert.Equal(Enumerable.Repeat($"FPS: {framesPerSecond}", 10), readings.Skip(1));
    }

    [Theory]
    [InlineData(true, new[] { true, false, true })]
    [InlineData(false, new[] { false, false, false })]
    public void The_counter_is_shown_in_development_builds_and_F3_toggles_it_there_only(bool developmentBuild, bool[] shown)
    {
        Start(new StoreGameOptions { IsDevelopmentBuild = developmentBuild });
        var seen = new List<bool>();

        for (int i = 0; i < shown.Length; i++)
        {
            // Visibility is read before each press, so the expected array holds the state at the
            // start, after one press and after two.
            seen.Add(Game.Loop.UI.FindVisible(FrameRateCounter.TextName) is not null);
            Game.PressKey(Key.F3);
        }

        Assert.Equal(shown, seen);
    }
}
