/*
 * Pins down how a shared event delivers payloads to two kinds of listener, plain ones without a
 * payload and typed ones that receive it. A raise calls the listeners registered when it began,
 * plain before typed, and stores the payload in the replay buffer after they have run. Registering
 * a typed listener replays the buffered payloads to it at once, so the order of Raise and Register
 * matters in every test here. Tests that set the buffer size to 0 do so to see live calls without
 * replays mixed in.
 */
using Engine.State;

namespace Engine.Tests.State;

public class SharedEventTests
{
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 5 })]
    [InlineData(3, new[] { 3, 4, 5 })]
    [InlineData(8, new[] { 1, 2, 3, 4, 5 })]
    public void A_typed_listener_gets_the_last_payloads_replayed_oldest_first(int bufferSize, int[] expected)
    {
        // Five payloads are raised before anyone listens. A size of 3 keeps 3, 4 and 5, a size of
        // 8 has room for all five, and 0 keeps none.
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = bufferSize };
        for (var payload = 1; payload <= 5; payload++)
        {
            sharedEvent.Raise(payload);
        }

        var received = new List<int>();
        // The replay runs inside Register, so the list is already filled when the call returns.
        sharedEvent.Register(received.Add);

        Assert.Equal(expected, received);
    }

    [Fact]
    public void The_replay_buffer_holds_one_payload_by_default()
    {
        var sharedEvent = new SharedEvent<string>();
        sharedEvent.Raise("a");
        sharedEvent.Raise("b");

        var received = new List<string>();
        sharedEvent.Register(received.Add);

        Assert.Equal(1, sharedEvent.ReplayBufferSize);
        Assert.Equal(["b"], received);
    }

    /// <summary>
    /// From 4 to 2, the buffer holds 2 to 5 and drops 2 and 3. From 2 to 4, it holds 4 and 5,
    /// cannot bring back what was dropped earlier, and has room for 6 and 7 beside them.
    /// </summary>
    [Theory]
    [InlineData(4, 2, new[] { 4, 5 }, new[] { 6, 7 })]
    [InlineData(2, 4, new[] { 4, 5 }, new[] { 4, 5, 6, 7 })]
    [InlineData(3, 0, new int[0], new int[0])]
    public void Resizing_the_buffer_keeps_the_newest_payloads(int before, int after, int[] kept, int[] afterMore)
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = before };
        for (var payload = 1; payload <= 5; payload++)
        {
            sharedEvent.Raise(payload);
        }

        sharedEvent.ReplayBufferSize = after;
        var atResize = new List<int>();
        sharedEvent.Register(atResize.Add);
        sharedEvent.Raise(6);
        sharedEvent.Raise(7);
        var later = new List<int>();
        sharedEvent.Register(later.Add);

        Assert.Equal(after, sharedEvent.ReplayBufferSize);
        // This listener gets the kept payloads by replay and then 6 and 7 live, whatever the
        // buffer size, even with 0.
        Assert.Equal([.. kept, 6, 7], atResize);
        Assert.Equal(afterMore, later);
    }

    [Fact]
    public void A_negative_buffer_size_throws()
    {
        var sharedEvent = new SharedEvent<int>();

        Assert.Throws<ArgumentOutOfRangeException>(() => sharedEvent.ReplayBufferSize = -1);
        // The refused size leaves the default of 1 in place.
        Assert.Equal(1, sharedEvent.ReplayBufferSize);
    }

    [Fact]
    public void Payload_less_listeners_are_not_replayed()
    {
        var sharedEvent = new SharedEvent<int>();
        sharedEvent.Raise(1);
        var calls = 0;

        // Payload 1 sits in the buffer here, and a typed listener would receive it; a plain one
        // waits for the next raise.
        sharedEvent.Register(() => calls++);
        Assert.Equal(0, calls);

        sharedEvent.Raise(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Payload_less_listeners_run_first_then_typed_ones_each_in_registration_order()
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = 0 };
        var log = new List<string>();
        // Plain and typed listeners are registered alternately, so the expected log can come only
        // from two separate groups and not from one shared order.
        sharedEvent.Register(value => log.Add($"typed A {value}"));
        sharedEvent.Register(() => log.Add("plain B"));
        sharedEvent.Register(value => log.Add($"typed C {value}"));
        sharedEvent.Register(() => log.Add("plain D"));

        sharedEvent.Raise(9);

        Assert.Equal(["plain B", "plain D", "typed A 9", "typed C 9"], log);
    }

    [Fact]
    public void Registering_during_a_raise_takes_effect_from_the_next_raise()
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = 0 };
        var late = new List<int>();
        var latePlain = 0;
        var registered = false;
        sharedEvent.Register(() =>
        {
            // Without this guard the second raise would register both late listeners again.
            if (!registered)
            {
                registered = true;
                sharedEvent.Register(late.Add);
                sharedEvent.Register(() => latePlain++);
            }
        });
        // Gives the raise a typed listener to call, so the late one joins a list that is not
        // empty.
        sharedEvent.Register(_ => { });

        sharedEvent.Raise(1);
        // The late typed listener is added while the plain ones run, before the typed ones have
        // their turn, and still must not hear payload 1.
        Assert.Empty(late);
        Assert.Equal(0, latePlain);

        sharedEvent.Raise(2);
        Assert.Equal([2], late);
        Assert.Equal(1, latePlain);
    }

    [Fact]
    public void A_listener_registered_during_a_raise_is_replayed_only_what_was_buffered_before_it()
    {
        var sharedEvent = new SharedEvent<int>();
        sharedEvent.Raise(1);
        var late = new List<int>();
        // Declared first and assigned afterwards, because the lambda refers to itself in order to
        // unregister.
        Action registerLate = null!;
        registerLate = () =>
        {
            sharedEvent.Unregister(registerLate);
            sharedEvent.Register(late.Add);
        };
        sharedEvent.Register(registerLate);

        sharedEvent.Raise(2);
        // During the raise of 2 the buffer still holds 1, so that is what gets replayed. The
        // payload 2 reaches this listener neither live nor by replay, which keeps it from arriving
        // twice.
        Assert.Equal([1], late);

        sharedEvent.Raise(3);
        Assert.Equal([1, 3], late);
    }

    [Fact]
    public void Unregistering_during_a_raise_takes_effect_from_the_next_raise()
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = 0 };
        var log = new List<string>();
        Action<int> second = value => log.Add($"second {value}");
        Action self = null!;
        self = () =>
        {
            log.Add("self");
            sharedEvent.Unregister(self);
        };
        sharedEvent.Register(self);
        sharedEvent.Register(value =>
        {
            log.Add($"first {value}");
            sharedEvent.Unregister(second);
        });
        sharedEvent.Register(second);

        sharedEvent.Raise(1);
        sharedEvent.Raise(2);

        // In the first raise all three run, although "self" and "second" are unregistered on the
        // way. In the second raise only "first" is left.
        Assert.Equal(["self", "first 1", "second 1", "first 2"], log);
    }

    [Fact]
    public void The_same_delegate_registered_twice_runs_twice_and_unregister_removes_one()
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = 0 };
        var received = new List<int>();
        Action<int> listener = received.Add;
        sharedEvent.Register(listener);
        sharedEvent.Register(listener);

        sharedEvent.Raise(1);
        sharedEvent.Unregister(listener);
        sharedEvent.Raise(2);
        sharedEvent.Unregister(listener);
        sharedEvent.Raise(3);

        // Payload 1 arrives twice, 2 once after one registration is removed, and 3 not at all.
        Assert.Equal([1, 1, 2], received);
    }

    [Fact]
    public void Unregister_removes_the_first_equal_registration_only()
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = 0 };
        var log = new List<string>();
        var counter = new Counter(log);
        sharedEvent.Register(counter.Hit);
        sharedEvent.Register(() => log.Add("between"));
        sharedEvent.Register(counter.Hit);

        // Each use of counter.Hit makes a new delegate, but delegates with the same target and
        // method are equal, so this finds the earlier registration. The one after "between" stays,
        // as the log order shows.
        sharedEvent.Unregister(counter.Hit);
        sharedEvent.Raise(0);

        Assert.Equal(["between", "hit"], log);
    }

    [Fact]
    public void Unregistering_an_unknown_listener_does_nothing()
    {
        var sharedEvent = new SharedEvent<int>();
        var received = new List<int>();
        sharedEvent.Register(received.Add);

        // A lambda that was never registered equals no listener. Both the typed and the plain
        // overload must ignore it without throwing.
        sharedEvent.Unregister(_ => { });
        sharedEvent.Unregister(() => { });
        sharedEvent.Raise(4);

        Assert.Equal([4], received);
    }

    [Fact]
    public void Clearing_the_buffer_or_enabling_forgets_payloads_but_keeps_listeners()
    {
        var sharedEvent = new SharedEvent<string> { ReplayBufferSize = 2 };
        var kept = new List<string>();
        sharedEvent.Register(kept.Add);
        sharedEvent.Raise("old");

        // Drops "old" from the buffer, so the listener registered next starts with nothing, while
        // the first one stays registered and goes on to hear "new".
        sharedEvent.OnEnable();
        var afterEnable = new List<string>();
        sharedEvent.Register(afterEnable.Add);
        sharedEvent.Raise("new");
        sharedEvent.ClearReplayBuffer();
        var afterClear = new List<string>();
        sharedEvent.Register(afterClear.Add);

        Assert.Equal(["old", "new"], kept);
        Assert.Equal(["new"], afterEnable);
        Assert.Empty(afterClear);
    }

    [Fact]
    public void A_throwing_listener_propagates_and_stops_the_raise()
    {
        var sharedEvent = new SharedEvent<int>();
        var after = new List<int>();
        // Registered first, so its exception ends the raise before the second listener is called.
        sharedEvent.Register(_ => throw new InvalidOperationException("boom"));
        sharedEvent.Register(after.Add);

        Assert.Throws<InvalidOperationException>(() => sharedEvent.Raise(1));

        Assert.Empty(after);
        sharedEvent.Unregister(after.Add);
        var late = new List<int>();
        sharedEvent.Register(late.Add);
        // The buffer size is 1 here, so an empty list shows that the payload of a raise that
        // failed was not stored.
        Assert.Empty(late);
    }

    [Fact]
    public void A_listener_may_raise_the_event_again_during_its_replay()
    {
        var sharedEvent = new SharedEvent<int> { ReplayBufferSize = 2 };
        sharedEvent.Raise(1);
        sharedEvent.Raise(2);
        var received = new List<int>();

        // The replay of 1 raises 11, which the listener hears at once because it is registered
        // before its replay starts. The replay then goes on with 2, although the nested raise has
        // already pushed into the two-place buffer, and 2 raises 12.
        sharedEvent.Register(value =>
        {
            received.Add(value);
            // Stops the chain: 11 and 12 are not below 10 and raise nothing further.
            if (value < 10)
            {
                sharedEvent.Raise(value + 10);
            }
        });

        Assert.Equal([1, 11, 2, 12], received);
    }

    [Fact]
    public void Registering_null_throws()
    {
        var sharedEvent = new SharedEvent<int>();

        // The casts pick the overload, since a bare null would fit both.
        Assert.Throws<ArgumentNullException>(() => sharedEvent.Register((Action)null!));
        Assert.Throws<ArgumentNullException>(() => sharedEvent.Register((Action<int>)null!));
    }

    private sealed class Counter(List<string> log)
    {
        public void Hit() => log.Add("hit");
    }
}
