using System.Collections;
using Engine.Core;
using Engine.State;
using Engine.Timing;

namespace Game.DayTime;

/// <summary>
/// The day clock: advances the day's time in fixed steps and ends the day when it runs out. Each day's morning is the
/// player's to prepare in: the clock starts when the store is first opened that day and then runs to the day's end,
/// whether the store stays open or not. An hour before closing it says so once.
/// </summary>
public sealed class DayTimeManager : Component
{
    /// <summary>The notice an hour before closing.</summary>
    public const string ClosingSoon = "The store closes in one hour";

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
    internal SignalEvent _newDayStarted = null!;
    [SceneField]
    internal float _updatePeriod = 0.5f;

    /// <summary>True once the store was opened today; saved, so a day restored keeps whether its clock runs.</summary>
    [SceneField]
    internal SharedBool _dayStarted = null!;

    [SceneField]
    internal SharedBool _isStoreOpen = null!;

    [SceneField]
    internal SharedEvent<string> _notificationEvent = null!;

    /// <summary>The share of the day after which <see cref="ClosingSoon"/> is said: an hour before closing, 21:00 of a day from 08:00 to 22:00.</summary>
    [SceneField]
    internal float _closingWarningShare = 13f / 14f;

    private RoutineHandle? _timer;
    private Action<bool> _onStoreOpenChanged = null!;
    private Action<bool> _onDayStartedChanged = null!;

    /// <summary>Starts the next day: counts it, rewinds the clock, starts the timer and says so. Used once the day has finished.</summary>
    public void StartNewDay()
    {
        _dayIndex.Add(1);
        _dayTime.Value = 0f;
        _dayFinished.Value = false;
        _dayStarted.Value = false;
        _newDayStarted.Raise();
    }

    /// <summary>Ends the current day: stops the clock, marks the day finished and says so.</summary>
    public void FinishDay()
    {
        StopRoutine(_timer);
        _timer = null;
        _dayFinished.Value = true;
        _finishDayTime.Raise();
    }

    protected override void Awake()
    {
        _onStoreOpenChanged = OnStoreOpenChanged;
        _onDayStartedChanged = OnDayStartedChanged;
    }

    protected override void OnEnable()
    {
        _isStoreOpen.Changed.Register(_onStoreOpenChanged);
        _dayStarted.Changed.Register(_onDayStartedChanged);
    }

    protected override void OnDisable()
    {
        _isStoreOpen.Changed.Unregister(_onStoreOpenChanged);
        _dayStarted.Changed.Unregister(_onDayStartedChanged);
    }

    /// <summary>
    /// Runs the clock of a day restored under way (started, or open, as a save from before the morning wait leaves it);
    /// a day saved finished waits for <see cref="StartNewDay"/> instead of ending again, a day not started for the store to open.
    /// </summary>
    protected override void Start()
    {
        if (!_dayFinished.Value && (_dayStarted.Value || _isStoreOpen.Value))
        {
            BeginDay();
        }
    }

    private void OnStoreOpenChanged(bool open)
    {
        if (open && IsStarted && !_dayFinished.Value)
        {
            _dayStarted.Value = true;
        }
    }

    private void OnDayStartedChanged(bool started)
    {
        if (started && IsStarted && !_dayFinished.Value)
        {
            BeginDay();
        }
    }

    private void BeginDay()
    {
        _dayStarted.Value = true;
        _timer ??= StartRoutine(Timer());
    }

    private IEnumerator Timer()
    {
        var wait = Wait.Seconds(_updatePeriod);
        while (true)
        {
            yield return wait;
            float before = _dayTime.Value;
            _dayTime.Value = MathF.Min(_dayDuration.Value, before + _updatePeriod);
            float warning = _closingWarningShare * _dayDuration.Value;
            if (before < warning && _dayTime.Value >= warning)
            {
                _notificationEvent.Raise(ClosingSoon);
            }

            if (_dayTime.Value >= _dayDuration.Value)
            {
                FinishDay();
            }
        }
    }
}
