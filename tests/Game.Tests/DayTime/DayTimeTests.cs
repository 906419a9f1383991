/*
 * Checks the day clock and the action that ends the day. DayTimeManager works on shared values and
 * events that the test class owns, so a test drives it by setting the store open or the time,
 * steps the loop, and reads the results from the same objects. Values for a restored day must be
 * set before CreateManager, because the manager takes them up when it starts. FinishDayAction is
 * tested without a loop, through events that write into a list.
 */
using Engine.State;
using Engine.Tests;
using Game.DayTime;
using static Game.Tests.TestAssets;

namespace Game.Tests.DayTime;

public sealed class DayTimeTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedFloat _dayTime = Enabled(new SharedFloat { AssetName = "DayTime" });
    /// <summary>
    /// Not a multiple of the half second step: 200 steps give 100.0 and the next would give 100.5,
    /// so the tests can see that the clock stops at exactly 100.2.
    /// </summary>
    private readonly SharedFloat _duration = Enabled(new SharedFloat { AssetName = "DayDuration", InitialValue = 100.2f });
    private readonly SharedInt _dayIndex = Enabled(new SharedInt { AssetName = "DayIndex" });
    private readonly SharedBool _finished = Enabled(new SharedBool { AssetName = "DayFinished" });
    private readonly SignalEvent _finishDayTime = new() { AssetName = "FinishDayTime" };
    private readonly SignalEvent _newDayStarted = new() { AssetName = "NewDayStarted" };
    private readonly SharedBool _started = Enabled(new SharedBool { AssetName = "DayStarted" });
    private readonly SharedBool _open = Enabled(new SharedBool { AssetName = "IsStoreOpen" });
    private readonly SharedEvent<string> _notifications = new() { AssetName = "Notifications" };
    private int _finishes;

    /// <summary>
    /// Counts each raise of the finish event, so that tests can tell one finish from a repeated
    /// one.
    /// </summary>
    public DayTimeTests() => _finishDayTime.Register(() => _finishes++);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_clock_waits_for_the_store_to_open_then_steps_every_half_second_to_the_duration_through_a_closing()
    {
        var manager = CreateManager();
        var heard = new List<string>();
        _notifications.Register(heard.Add);

        // Twenty seconds with the store closed must leave the clock at zero and the day not
        // started.
        _test.Loop.Run(20);
        Assert.Equal((0f, false), (_dayTime.Value, _started.Value));

        // The clock starts when the store first opens and steps one period later.
        _open.Value = true;
        // No frame is stepped in between: the manager reacts to the change of the value itself.
        Assert.True(_started.Value);
        // After 29 frames the period is still one frame short; the thirtieth completes the half
        // second.
        _test.Step(29);
        Assert.Equal(0f, _dayTime.Value);
        _test.Step();
        Assert.Equal(0.5f, _dayTime.Value);

        // Closing does not stop it; an hour before closing it says so, once.
        _open.Value = false;
        // Far enough to pass the end: from 0.5 another hundred seconds would give 100.5, which is
        // held at 100.2.
        _test.Loop.Run(100);
        Assert.Equal(100.2f, _dayTime.Value);
        Assert.True(_finished.Value);
        Assert.Equal(1, _finishes);
        // Compares the whole list, so a repeated notice would fail as well as a missing one.
        Assert.Equal([DayTimeManager.ClosingSoon], heard);

        // More time after the end must not raise the finish event again.
        _test.Loop.Run(5);
        Assert.Equal(1, _finishes);

        manager.StartNewDay();
        Assert.Equal((0f, 1, false, false), (_dayTime.Value, _dayIndex.Value, _finished.Value, _started.Value));
        // The new day waits like the first: a second passes with the store still closed and the
        // clock stays at zero.
        _test.Step(60);
        Assert.Equal(0f, _dayTime.Value);
        _open.Value = true;
        _test.Step(31);
        Assert.Equal(0.5f, _dayTime.Value);
    }

    /// <summary>
    /// Either flag is enough to run the clock. A day that had started goes on although the store is
    /// closed, and an open store starts a day not yet marked as started.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_day_restored_runs_its_clock_when_it_had_started_or_the_store_is_open(bool started, bool open, bool runs)
    {
        _dayTime.Value = 40f;
        (_started.Value, _open.Value) = (started, open);
        CreateManager();

        // One frame more than the half second, still far from a second step, so the clock moves
        // from 40 to 40.5 at most.
        _test.Step(31);

        Assert.Equal(runs ? 40.5f : 40f, _dayTime.Value);
    }

    [Fact]
    public void A_day_already_over_at_start_finishes_again_after_one_step()
    {
        // The restored day stands at its end with the finished flag still false. The next step may
        // not push the time past the duration, but must finish the day once.
        _dayTime.Value = _duration.Value;
        _started.Value = true;
        CreateManager();

        _test.Step(31);

        Assert.Equal(100.2f, _dayTime.Value);
        Assert.Equal(1, _finishes);
        Assert.True(_finished.Value);
    }

    [Theory]
    [InlineData(0, "open")]
    [InlineData(2, "You have to serve all customers!")]
    public void Finishing_the_day_needs_every_customer_served(int customers, string outcome)
    {
        var count = Enabled(new SharedInt());
        var recount = new SignalEvent();
        // The count is zero until this event is raised, so the action has to ask for the recount
        // before it reads the count. Read too early, the case with two customers would find zero
        // and open the window.
        recount.Register(() => count.Value = customers);
        var notification = new SharedEvent<string>();
        var open = new SignalEvent();
        var heard = new List<string>();
        notification.Register(heard.Add);
        open.Register(() => heard.Add("open"));
        var action = new FinishDayAction
        {
            _customerCount = count,
            _updateCustomersToServeCountEvent = recount,
            _notificationEvent = notification,
            _openDailyStatisticsWindow = open,
        };

        action.Do();

        // The window and the notice write to the same list, so a single entry proves that one
        // happened and the other did not.
        Assert.Equal([outcome], heard);
    }

    private DayTimeManager CreateManager() =>
        _test.Scene.CreateObject("Clock").AddComponent<DayTimeManager>(m =>
        {
            m._dayTime = _dayTime;
            m._dayDuration = _duration;
            m._dayIndex = _dayIndex;
            m._dayFinished = _finished;
            m._finishDayTime = _finishDayTime;
            m._newDayStarted = _newDayStarted;
            m._dayStarted = _started;
            m._isStoreOpen = _open;
            m._notificationEvent = _notifications;
        });
}
