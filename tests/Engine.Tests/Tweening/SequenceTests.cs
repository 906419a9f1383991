/*
 * Checks how a Sequence schedules the tweens, pauses and callbacks put into it. Most tests build
 * one on _thing, step the loop to chosen frames and compare the fields _a and _b, which the tweens
 * write. Callbacks go through Note, which adds the current frame number, so comparing _journal
 * checks both order and timing. At 60 frames per second, 0.1 s is 6 frames and 0.05 s is 3.
 */
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SceneObject _thing;
    private readonly List<string> _journal = [];
    private float _a;
    private float _b;

    public SequenceTests() => _thing = _test.Scene.CreateObject("Thing");

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Appended_tweens_play_in_turn_joined_ones_together_with_pauses_and_callbacks_between()
    {
        // Joined tweens share a start, so a runs over frames 0 to 6 and b over 0 to 3. The pause
        // lasts to frame 9, where the callback runs and the last tween begins, ending on 15.
        Tweens.Sequence(_thing)
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f).OnComplete(() => Note("a")))
            .Join(Float(() => _b, v => _b = v, 1f, 0.05f).OnComplete(() => Note("b")))
            .AppendInterval(0.05f)
            .AppendCallback(() => Note("callback"))
            .Append(Float(() => _a, v => _a = v, 3f, 0.1f).OnComplete(() => Note("c")))
            .OnComplete(() => Note("sequence"))
            .OnKill(() => Note("sequence killed"));

        _test.Step(9);
        Assert.Equal(1f, _b);
        Assert.Equal(1f, _a, 5);
        _test.Step(3);
        // Frame 12 is halfway from 1 to 3. The tween must read its start value when its turn
        // comes; one read at creation would be 0 and give 1.5 here.
        Assert.Equal(2f, _a, 5);
        _test.Step(10);

        // On the shared last frame the member completes first, then the sequence, and the kill
        // callback comes last.
        Assert.Equal(["b@3", "a@6", "callback@9", "c@15", "sequence@15", "sequence killed@15"], _journal);
        Assert.Equal(3f, _a);
    }

    [Fact]
    public void A_restarting_sequence_shows_its_start_again_and_runs_its_callbacks_every_loop()
    {
        Tweens.Sequence(_thing)
            .AppendCallback(() => Note("callback"))
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f))
            .WithLoops(3)
            .OnComplete(() => Note("sequence"));

        _test.Step(3);
        Assert.Equal(0.5f, _a, 5);
        _test.Step(3);
        // Frame 6 is both the end of one loop and the start of the next, and the start is what
        // shows. Only the last loop, ending on frame 18, leaves the value at 1.
        Assert.Equal(0f, _a, 5);
        _test.Step(12);

        Assert.Equal(1f, _a);
        // The callback sits at time 0, so it first runs on the first step and then on the frames
        // where a new loop begins.
        Assert.Equal(["callback@1", "callback@6", "callback@12", "sequence@18"], _journal);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_back_in_reverse_order()
    {
        var sequence = Tweens.Sequence(_thing)
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f))
            .Append(Float(() => _b, v => _b = v, 1f, 0.1f))
            .WithLoops(2, LoopType.Yoyo);

        (float A, float B)[] everyThreeFrames =
            [(0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f), (1f, 0.5f), (1f, 0f), (0.5f, 0f), (0f, 0f)];
        foreach (var (a, b) in everyThreeFrames)
        {
            Assert.True(sequence.IsActive);
            _test.Step(3);
            Assert.Equal(a, _a, 4);
            Assert.Equal(b, _b, 4);
        }

        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_with_a_delay_and_a_nested_sequence_keeps_its_timing()
    {
        // Made without an owner and then handed to the outer sequence, which drives it from there
        // on.
        var inner = _test.Loop.Tweens.Sequence()
            .Append(Float(() => _b, v => _b = v, 1f, 0.1f))
            .OnComplete(() => Note("inner"));
        Tweens.Sequence(_thing)
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f))
            .Append(inner)
            .WithDelay(0.05f)
            .OnComplete(() => Note("outer"));

        // The delay takes frames 0 to 3, the first tween 3 to 9 and the inner sequence 9 to 15.
        _test.Step(3);
        Assert.Equal(0f, _a, 5);
        _test.Step(6);
        Assert.Equal(1f, _a);
        Assert.Equal(0f, _b, 5);
        _test.Step(3);
        Assert.Equal(0.5f, _b, 5);
        _test.Step(20);

        // Both end on frame 15, the inner one reporting before the one that holds it.
        Assert.Equal(["inner@15", "outer@15"], _journal);
        Assert.Equal(1f, _b);
    }

    [Fact]
    public void A_callback_that_completes_its_own_sequence_ends_it_once_at_the_end()
    {
        // Declared before the chain because the callback captures it; the callback runs only
        // during a step, when it has been assigned.
        Sequence? sequence = null;
        sequence = Tweens.Sequence(_thing)
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f))
            .AppendCallback(() => sequence!.Complete())
            .Append(Float(() => _b, v => _b = v, 1f, 0.1f))
            .AppendCallback(() => Note("last callback"))
            .WithKeepAfterComplete()
            .OnComplete(() => Note("sequence"));

        _test.Step(6);
        _test.Step(30);

        Assert.Equal((1f, 1f), (_a, _b));
        Assert.Equal(["last callback@6", "sequence@6"], _journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_callback_that_restarts_its_own_sequence_plays_it_again_from_the_start()
    {
        Sequence? sequence = null;
        int restarts = 0;
        sequence = Tweens.Sequence(_thing)
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f))
            .AppendCallback(() =>
            {
                // Restarts on the first pass only; otherwise the sequence would never get beyond
                // this callback.
                if (restarts++ == 0)
                {
                    sequence!.Restart();
                }
            })
            .Append(Float(() => _b, v => _b = v, 1f, 0.1f))
            .OnComplete(() => Note("sequence"));

        _test.Step(6);
        // The restart on frame 6 puts both values back at once, and the rest of that frame's
        // advance must not move them.
        Assert.Equal((0f, 0f), (_a, _b));
        _test.Step(12);

        // The second pass begins on frame 6 and lasts 12 frames, so the end falls on 18.
        Assert.Equal(["sequence@18"], _journal);
        Assert.Equal((1f, 1f), (_a, _b));
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_kills_its_tweens_too(bool complete)
    {
        var sequence = Tweens.Sequence(_thing)
            .Append(Float(() => _a, v => _a = v, 1f, 0.1f).OnComplete(() => Note("a")).OnKill(() => Note("a killed")))
            .Append(Float(() => _b, v => _b = v, 1f, 0.1f).OnComplete(() => Note("b")).OnKill(() => Note("b killed")))
            .OnComplete(() => Note("sequence"))
            .OnKill(() => Note("sequence killed"));
        _test.Step(3);

        // With true, the values jump to their ends and the completion callbacks run before the
        // kill ones. With false, a stays at 0.5 and b, not yet begun, at 0, but both still report
        // being killed.
        sequence.Kill(complete);
        // Any callback that came late or twice would carry a frame number above 3 in the journal.
        _test.Step(30);

        Assert.Equal(complete ? (1f, 1f) : (0.5f, 0f), (_a, _b));
        Assert.Equal(
            complete
                ? ["a@3", "b@3", "sequence@3", "a killed@3", "b killed@3", "sequence killed@3"]
                : ["a killed@3", "b killed@3", "sequence killed@3"],
            _journal);
    }

    [Fact]
    public void A_sequence_can_hold_only_new_tweens_of_fixed_length()
    {
        var started = Float(() => _a, v => _a = v, 1f, 1f);
        // Sets the tween going, so it can no longer join a sequence. The sequence is made after
        // this step and so still accepts members.
        _test.Step();
        var sequence = Tweens.Sequence(_thing);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(started));
        // Endless loops give no length to schedule by, and with WithSpeed the length depends on
        // the distance to cover.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Float(() => _b, v => _b = v, 1f, 1f).WithLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Float(() => _b, v => _b = v, 1f, 0f).WithSpeed(2f)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));

        var member = Float(() => _b, v => _b = v, 1f, 1f);
        sequence.Append(member);
        // Once a tween is a member, its timing belongs to the sequence, so it refuses its own
        // delay or pause.
        Assert.Throws<InvalidOperationException>(() => member.WithDelay(1f));
        Assert.Throws<InvalidOperationException>(member.Pause);
        // After its first step the sequence itself is closed to additions.
        _test.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    private Tween<float> Float(Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweens.To(_thing, getter, setter, end, duration);

    /// <summary>
    /// The number is the frame in which the callback runs, so "a@6" means during the sixth step.
    /// </summary>
    private void Note(string what) => _journal.Add($"{what}@{_test.Loop.Time.FrameCount}");
}
