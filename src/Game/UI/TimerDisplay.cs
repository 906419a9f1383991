using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.State;
using Engine.UI;

namespace Game.UI;

/// <summary>The HUD clock: turns the day's elapsed seconds into a wall-clock time between the opening and closing hours, and fills the day slider.</summary>
public sealed class TimerDisplay : Component
{
    [SceneField]
    internal SharedFloat dayTime = null!;
    [SceneField]
    internal SharedFloat dayDuration = null!;
    [SceneField]
    internal Slider slider = null!;
    [SceneField]
    internal Label timeText = null!;
    [SceneField]
    internal Vector2 startTime = new(8f, 0f);
    [SceneField]
    internal Vector2 finishTime = new(22f, 0f);

    private const int MinutesPerDay = 24 * 60;

    // One text per minute shown, made the first time: the clock changes every half second of game time, and a day has fewer than a thousand minutes.
    private readonly Dictionary<int, string> _clockTexts = [];
    private float _startTimeFloat;
    private float _finishTimeInt;
    private float _wholeDayTime;

    /// <summary>An hour and minute as minutes after midnight.</summary>
    public static float VectorTimeToFloat(Vector2 time) => (time.X * 60f) + time.Y;

    /// <summary>Works out the opening, closing and day length in minutes again, without refreshing the display.</summary>
    public void InitTimeValues()
    {
        _startTimeFloat = VectorTimeToFloat(startTime);
        _finishTimeInt = VectorTimeToFloat(finishTime);
        _wholeDayTime = _finishTimeInt - _startTimeFloat;
        _clockTexts.EnsureCapacity(Math.Clamp((int)_wholeDayTime + 1, 0, MinutesPerDay));
    }

    /// <summary>Minutes after midnight at a progress of the day between 0 and 1, the fraction dropped.</summary>
    public int GetClockTime(float dayProgress) => (int)(_startTimeFloat + (_wholeDayTime * dayProgress));

    /// <summary>Sets the slider to the day's progress and the label to the clock ("08:00").</summary>
    public void UpdateTimer()
    {
        // A day without a length has not begun; showing its start keeps the slider away from a division by zero.
        float progress = dayDuration.Value > 0f ? dayTime.Value / dayDuration.Value : 0f;
        slider.Value = progress;
        timeText.Text = ClockText(GetClockTime(progress));
    }

    protected override void Awake()
    {
        InitTimeValues();
        UpdateTimer();
    }

    private string ClockText(int clock)
    {
        ref string? text = ref CollectionsMarshal.GetValueRefOrAddDefault(_clockTexts, clock, out _);
        return text ??= string.Create(CultureInfo.InvariantCulture, $"{clock / 60:00}:{clock % 60:00}");
    }
}
