/*
 * Exercises the payload-free signal listener through the same life as an owner component: live,
 * disabled, live again and destroyed. A counter captured by the bound lambda records the runs.
 */
using Engine.State;
using Engine.Tests;
using Game.Utils;

namespace Game.Tests.Utils;

public sealed class SignalEventListenerTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SignalEvent _signal = new() { AssetName = "Signal" };

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_operation_runs_on_every_raise_only_while_the_listener_is_live()
    {
        int runs = 0;
        var owner = _test.Scene.CreateObject("Owner");
        var listener = SignalEventListener.Bind(owner, _signal, () => runs++);

        _signal.Raise();
        listener.Enabled = false;
        _signal.Raise();
        // Enabling replays nothing, since a raise missed while disabled is lost: the first and
        // third raises give the 2 runs expected.
        listener.Enabled = true;
        _signal.Raise();
        owner.Destroy();
        _test.Step();
        _signal.Raise();

        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_listener_without_an_operation_fails_loudly_when_it_goes_live()
    {
        var owner = _test.Scene.CreateObject("Owner");
        owner.AddComponent<SignalEventListener>(l => l._event = _signal);

        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Error && e.Message.Contains("has no operation to run"));
        // Must not throw, although the listener has failed to go live.
        _signal.Raise();
    }
}
