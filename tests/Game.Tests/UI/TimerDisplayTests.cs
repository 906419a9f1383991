/*
 * Checks the day clock: how TimerDisplay turns the shared day time and duration into a clock text
 * and a slider position. CreateDisplay wires the component to the fixture's slider and label, and
 * the display is already filled once when it returns. After that a test changes the shared day
 * time and calls UpdateTimer to see the effect.
 */
using System.Numerics;
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Game.UI;
using static Game.Tests.TestAssets;

namespace Game.Tests.UI;

public sealed class TimerDisplayTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedFloat _dayTime = Enabled(new SharedFloat { AssetName = "DayTime" });
    private readonly SharedFloat _duration = Enabled(new SharedFloat { AssetName = "DayDuration", InitialValue = 840f });
    private readonly Slider _slider;
    private readonly Label _text;

    public TimerDisplayTests()
    {
        _slider = UiFixture.With<Slider>(UiFixture.Element(_ui.Root, "Day Slider", 0, 0, 400, 20));
        _text = UiFixture.With<Label>(UiFixture.Element(_ui.Root, "Clock", 0, 30, 200, 60));
    }

    public void Dispose() => _ui.Dispose();

    // With a day of 840 seconds from 08:00 to 22:00, one second of day is one minute on the clock.
    [Theory]
    [InlineData(0f, "08:00", 0f)]
    [InlineData(210f, "11:30", 0.25f)]
    [InlineData(420f, "15:00", 0.5f)]
    [InlineData(840f, "22:00", 1f)]
    [InlineData(839.9f, "21:59", 0.99988f)]
    public void The_clock_runs_from_eight_to_ten_and_fills_the_slider(float dayTime, string clock, float progress)
    {
        var display = CreateDisplay();
        _dayTime.Value = dayTime;

        display.UpdateTimer();

        // Part minutes are cut off, not rounded: 839.9 seconds is minute 1319.9 of the day, which
        // shows as 21:59.
        Assert.Equal(clock, _text.Text);
        Assert.Equal(progress, _slider.Value, 4);
    }

    [Fact]
    public void The_display_shows_the_time_when_created_and_works_in_minutes_after_midnight()
    {
        _dayTime.Value = 420f;

        var display = CreateDisplay();

        Assert.Equal("15:00", _text.Text);
        // A quarter of the 840 minute day is 210, added to the opening at 480 minutes after
        // midnight.
        Assert.Equal(480 + 210, display.GetClockTime(0.25f));
        Assert.Equal(1319, display.GetClockTime(839.9f / 840f));
        // X counts hours and Y minutes: 10 × 60 + 5.5.
        Assert.Equal(605.5f, TimerDisplay.VectorTimeToFloat(new Vector2(10f, 5.5f)));
    }

    [Fact]
    public void Other_opening_hours_take_effect_when_the_minutes_are_worked_out_again()
    {
        var display = CreateDisplay();
        display.startTime = new Vector2(9f, 30f);
        display.finishTime = new Vector2(17f, 30f);
        _dayTime.Value = 420f;

        display.UpdateTimer();
        // The new hours are not used yet, because the minutes worked out at creation still apply:
        // 480 + 420 = 900, or 15:00.
        Assert.Equal("15:00", _text.Text);

        display.InitTimeValues();
        display.UpdateTimer();
        // Half of the day from 09:30 to 17:30 is 240 minutes, and 570 + 240 = 810, or 13:30.
        Assert.Equal("13:30", _text.Text);
    }

    [Fact]
    public void A_clock_text_shown_again_is_the_one_made_before()
    {
        var display = CreateDisplay();
        _dayTime.Value = 210f;
        display.UpdateTimer();
        string first = _text.Text;
        _dayTime.Value = 420f;
        display.UpdateTimer();

        // Falls in the same minute as 210. Showing 15:00 in between means the label has lost the
        // first string, so getting the same instance back shows that made texts are kept.
        _dayTime.Value = 210.5f;
        display.UpdateTimer();

        Assert.Equal("11:30", _text.Text);
        Assert.Same(first, _text.Text);
    }

    private TimerDisplay CreateDisplay() =>
        _ui.Scene.CreateObject("Timer").AddComponent<TimerDisplay>(t =>
        {
            t.dayTime = _dayTime;
            t.dayDuration = _duration;
            t.slider = _slider;
            t.timeText = _text;
        });
}
