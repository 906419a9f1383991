using System.Collections;
using Engine.Core;
using Engine.State;
using Engine.Timing;

namespace Game.DayTime;

/// <summary>The day clock: advances the day's time in fixed steps and ends the day when it runs out.</summary>
public sealed class DayTimeManager : Component
{
    [SceneField]
    internal SharedFloat _dayTime = null!;
    [SceneField]
    internal SharedFloat _dayDuration = null!;
    [SceneField]
    internal SharedInt _dayIndex = null!;
    [SceneField]
    internal SharedBool _dayFinished = null!;
    [SceneField]
    internal SignalEvent _finishDayTime = null!;
    [SceneField]
    internal float _updatePeriod = 0.5f;

    private RoutineHandle? _timer;

    /// <summary>Starts the next day: counts it, rewinds the clock and starts the timer. Used once the day has finished.</summary>
    public void StartNewDay()
    {
        _dayIndex.Add(1);
        _dayTime.Value = 0f;
        _dayFinished.Value = false;
        _timer = StartRoutine(Timer());
    }

    /// <summary>Ends the current day: stops the clock, marks the day finished and says so.</summary>
    public void FinishDay()
    {
        StopRoutine(_timer);
        _dayFinished.Value = true;
        _finishDayTime.Raise();
    }

    /// <summary>Runs the clock, unless the day was saved finished: then it waits for <see cref="StartNewDay"/> instead of ending the day again.</summary>
    protected override void Start()
    {
        if (!_dayFinished.Value)
        {
            _timer = StartRoutine(Timer());
        }
    }

    private IEnumerator Timer()
    {
        var wait = Wait.Seconds(_updatePeriod);
        while (true)
        {
            yield return wait;
            _dayTime.Value = MathF.Min(_dayDuration.Value, _dayTime.Value + _updatePeriod);
            if (_dayTime.Value >= _dayDuration.Value)
            {
                FinishDay();
            }
        }
    }
}
