/*
 * Checks routines: iterators that a component starts and the loop resumes frame by frame. The
 * constructor gives each test a fresh loop with one Host component, and the iterator helpers at
 * the end supply small routines to run on it. StartRoutine runs the iterator at once up to its
 * first yield, and Step then advances it. Tests count ticks or record frames to see exactly when a
 * routine resumes or stops.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly Host _host;

    public RoutineTests() => _host = _test.Scene.CreateObject("Host").AddComponent<Host>();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_next_frame()
    {
        var frames = new List<int>();
        _host.StartRoutine(Steps(frames, null, null));
        Assert.Equal([0], frames);

        // The two null yields end on frames 1 and 2; the third step finds the routine finished.
        _test.Step(3);

        Assert.Equal([0, 1, 2], frames);
    }

    /// <summary>
    /// The frame is seconds times 60, so 0.2 s ends on frame 12. Rounding in the summed frame times
    /// must not delay it to the next.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.2f, 12)]
    public void A_wait_of_seconds_ends_on_the_frame_where_that_much_time_has_passed(float seconds, int frame)
    {
        int resumedOn = -1;
        _host.StartRoutine(After(Wait.Seconds(seconds), () => resumedOn = _test.Loop.Time.FrameCount));

        // The five spare frames let a late resume show its real number instead of leaving -1.
        _test.Step(frame + 5);

        Assert.Equal(frame, resumedOn);
    }

    [Fact]
    public void Waits_follow_the_time_scale_unless_they_wait_real_seconds()
    {
        bool scaledDone = false;
        bool realDone = false;
        _test.Loop.Time.TimeScale = 0.5f;
        _host.StartRoutine(After(Wait.Seconds(0.5f), () => scaledDone = true));
        _host.StartRoutine(After(Wait.RealSeconds(0.5f), () => realDone = true));

        // Thirty frames are 0.5 s of real time but 0.25 s at half scale, so the scaled wait needs
        // thirty more.
        _test.Step(30);
        Assert.True(realDone);
        Assert.False(scaledDone);
        _test.Step(30);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Wait_until_checks_once_a_frame()
    {
        bool flag = false;
        bool done = false;
        _host.StartRoutine(After(Wait.Until(() => flag), () => done = true));

        _test.Step(5);
        Assert.False(done);
        // Set between steps, so it is first seen by the check in the next frame.
        flag = true;
        _test.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var frames = new List<int>();
        _host.StartRoutine(Outer(frames));

        _test.Step(4);

        // 100 comes after 2 because the outer routine goes on only when the yielded iterator has
        // ended.
        Assert.Equal([0, 1, 2, 100], frames);
    }

    [Fact]
    public void A_routine_stops_with_its_component_and_by_its_handle()
    {
        int ticks = 0;
        var byHandle = _host.StartRoutine(Forever(() => ticks++));
        _test.Step(2);
        byHandle.Stop();
        _test.Step(2);
        // One tick at the start plus one for each of the two steps before Stop; the two steps
        // after it add none.
        Assert.Equal(3, ticks);
        Assert.False(byHandle.IsRunning);

        int otherTicks = 0;
        var withOwner = _host.StartRoutine(Forever(() => otherTicks++));
        // Disabling the owner stops the routine, so only the tick from the start is counted.
        _host.Enabled = false;
        _test.Step(2);
        Assert.Equal(1, otherTicks);
        Assert.False(withOwner.IsRunning);
        Assert.Equal(0, _test.Loop.Routines.Count);
    }

    [Fact]
    public void Stop_all_from_inside_a_routine_is_safe()
    {
        int ticks = 0;
        _host.StartRoutine(Forever(() => ticks++));
        _host.StartRoutine(StopAllAfterAFrame());

        _test.Step(3);

        // One tick at the start and one on frame 1, where this routine resumes before the one that
        // stops them all.
        Assert.Equal(2, ticks);
        Assert.Equal(0, _test.Loop.Routines.Count);
    }

    [Fact]
    public void An_inactive_component_cannot_start_a_routine()
    {
        _host.Enabled = false;

        // Refusal gives a handle that is not running and a logged warning, not an exception.
        var handle = _host.StartRoutine(Forever(() => { }));

        Assert.False(handle.IsRunning);
        Assert.Equal(1, _test.Loop.Log.WarningCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_stopped()
    {
        var handle = _host.StartRoutine(Throwing());

        // The routine throws on frame 1; the exception must reach the log without escaping from
        // Step.
        _test.Step(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(1, _test.Loop.Log.ErrorCount);
    }

    private IEnumerator Steps(List<int> frames, object? first, object? second)
    {
        frames.Add(0);
        yield return first;
        frames.Add(1);
        yield return second;
        frames.Add(2);
    }

    private IEnumerator Outer(List<int> frames)
    {
        yield return Steps(frames, null, null);
        frames.Add(100);
    }

    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// Stops itself while its own code is still running. The last yield hands control back to the
    /// loop afterwards, which must not schedule the routine again.
    /// </summary>
    private IEnumerator StopAllAfterAFrame()
    {
        yield return null;
        _host.StopAllRoutines();
        yield return null;
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    private sealed class Host : Component
    {
    }
}
