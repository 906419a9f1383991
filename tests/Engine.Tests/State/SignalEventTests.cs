/*
 * Checks how SignalEvent keeps and calls its listeners. Each test registers delegates that write
 * to a log or counter, raises the signal and compares what ran, so order and repetition both show
 * in the result.
 */
using Engine.State;

namespace Engine.Tests.State;

public class SignalEventTests
{
    [Fact]
    public void Raise_calls_listeners_in_registration_order()
    {
        var signal = new SignalEvent();
        var log = new List<string>();
        signal.Register(() => log.Add("a"));
        signal.Register(() => log.Add("b"));

        signal.Raise();

        Assert.Equal(["a", "b"], log);
    }

    [Fact]
    public void Changes_made_during_a_raise_apply_to_the_next()
    {
        var signal = new SignalEvent();
        var log = new List<string>();
        Action late = () => log.Add("late");
        Action doomed = () => log.Add("doomed");
        // The first listener edits the list while it is being called. The first raise still runs
        // doomed and not late; the second runs late and not doomed.
        signal.Register(() =>
        {
            log.Add("first");
            signal.Unregister(doomed);
            signal.Register(late);
        });
        signal.Register(doomed);

        signal.Raise();
        signal.Raise();

        Assert.Equal(["first", "doomed", "first", "late"], log);
    }

    [Fact]
    public void Registering_twice_runs_twice_and_unregister_removes_one()
    {
        var signal = new SignalEvent();
        var calls = 0;
        Action listener = () => calls++;
        signal.Register(listener);
        signal.Register(listener);

        signal.Raise();
        // Takes away one of two equal registrations, so the raises make 2 + 1 = 3 calls.
        signal.Unregister(listener);
        signal.Raise();

        Assert.Equal(3, calls);
    }

    [Fact]
    public void On_enable_keeps_listeners()
    {
        var signal = new SignalEvent();
        var calls = 0;
        signal.Register(() => calls++);

        signal.OnEnable();
        signal.Raise();

        Assert.Equal(1, calls);
    }
}
