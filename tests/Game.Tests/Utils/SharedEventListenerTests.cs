/*
 * Exercises a payload event's listener across its component's life: added, disabled, enabled again
 * and destroyed. The event is shared by field, while each test builds its own owner object in the
 * test loop's scene.
 */
using Engine.State;
using Engine.Tests;
using Game.Utils;

namespace Game.Tests.Utils;

public sealed class SharedEventListenerTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedEvent<int> _event = new() { AssetName = "Event" };

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_operation_gets_every_payload_while_live_and_the_kept_one_when_it_goes_live_again()
    {
        var heard = new List<int>();
        var owner = _test.Scene.CreateObject("Owner");
        var listener = SharedEventListener<int>.Bind(owner, _event, heard.Add);

        _event.Raise(1);
        listener.Enabled = false;
        _event.Raise(2);
        // Enabling delivers the 2 raised meanwhile, so it is heard before the 3.
        listener.Enabled = true;
        _event.Raise(3);
        owner.Destroy();
        _test.Step();
        _event.Raise(4);

        Assert.Equal([1, 2, 3], heard);
    }

    [Fact]
    public void A_listener_without_an_operation_fails_loudly_when_it_goes_live()
    {
        var owner = _test.Scene.CreateObject("Owner");
        owner.AddComponent<SharedEventListener<int>>(l => l._event = _event);

        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Error && e.Message.Contains("has no operation to run"));
        // No assertion follows: the raise only has to pass without throwing after the failed
        // start.
        _event.Raise(1);
    }
}
