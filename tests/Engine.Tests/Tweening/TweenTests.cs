/*
 * Checks the life of a single tween: when it steps, what value it holds on a given frame, and
 * which callbacks fire when it completes, is killed, paused, restarted, delayed or looped. Tests
 * mostly animate the _value field through FloatTween, and use the transform of _thing where
 * vectors or rotations matter. Time moves only when Step is called, at 60 frames a second, so the
 * expected values are frame fractions: 0.3 s is 18 frames, and one frame of it is 1/18. Several
 * tests stop one frame short of the end and then step once more, which pins completion to an exact
 * frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SceneObject _thing;
    private readonly List<string> _journal = [];
    private float _value;

    public TweenTests() => _thing = _test.Scene.CreateObject("Thing");

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// OutBack and InOutElastic overshoot on the way, so landing exactly on the target cannot be
    /// left to the curve staying within its range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutElastic)]
    public void A_move_ends_exactly_on_its_target_on_the_frame_its_duration_is_reached(Ease ease)
    {
        var target = new Vector3(4.1f, -2.7f, 0.3f);
        _thing.Transform.Position = new Vector3(1f, 2f, 3f);
        var tween = _thing.Transform.MoveTo(target, 0.3f).WithEase(ease).OnComplete(() => _journal.Add("complete"));

        _test.Step(17);
        Assert.NotEqual(target, _thing.Transform.Position);
        Assert.Empty(_journal);

        _test.Step();
        Assert.Equal(target, _thing.Transform.Position);
        Assert.Equal(["complete"], _journal);
        Assert.False(tween.IsActive);

        // Ten frames past the end show that completion is reported once and not on each later
        // frame.
        _test.Step(10);
        Assert.Equal(["complete"], _journal);
    }

    [Fact]
    public void The_first_step_comes_on_the_frame_after_the_tween_was_made()
    {
        var tween = FloatTween(1f, 0.3f);
        Assert.Equal(0f, _value);
        Assert.True(tween.IsPlaying);

        _test.Step();

        Assert.Equal(1f / 18f, _value, 5);
    }

    [Fact]
    public void A_delay_holds_the_value_before_the_first_loop_only()
    {
        // The delay covers frames 1 to 6, the first loop 7 to 18 and the second 19 to 30. A delay
        // repeated before the second loop would push the end to frame 36.
        FloatTween(1f, 0.2f).WithDelay(0.1f).WithLoops(2).OnComplete(() => _journal.Add("complete"));

        _test.Step(6);
        Assert.Equal(0f, _value, 5);
        _test.Step();
        Assert.Equal(1f / 12f, _value, 5);
        // Frame 18 ends the first loop. With another loop to come, the value is already back at
        // the start instead of showing 1.
        _test.Step(11);
        Assert.Equal(0f, _value, 5);
        _test.Step(6);
        Assert.Equal(0.5f, _value, 5);
        Assert.Empty(_journal);
        _test.Step(6);
        Assert.Equal(1f, _value);
        Assert.Equal(["complete"], _journal);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    public void Two_loops_restart_or_go_there_and_back(LoopType type, float[] everySixFrames)
    {
        FloatTween(1f, 0.2f).WithLoops(2, type).OnComplete(() => _journal.Add("complete"));

        foreach (float expected in everySixFrames)
        {
            // Checked before each step, so the callback may fire only within the last six frames.
            Assert.Empty(_journal);
            _test.Step(6);
            Assert.Equal(expected, _value, 5);
        }

        Assert.Equal(["complete"], _journal);
    }

    [Fact]
    public void A_tween_that_loops_forever_never_completes_until_told_to()
    {
        var tween = FloatTween(1f, 0.2f).WithLoops(-1, LoopType.Yoyo).OnComplete(() => _journal.Add("complete"));
        // 603 frames are 50 whole loops of 12 plus 3 frames. After an even number of loops Yoyo
        // runs forwards, so the value is 3/12 = 0.25.
        _test.Step(603);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.25f, _value, 5);
        Assert.Empty(_journal);

        tween.Complete();

        // An endless tween has no last loop, so Complete lands on the end value, even with Yoyo.
        Assert.Equal(1f, _value);
        Assert.Equal(["complete"], _journal);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_the_tween_where_it_is_or_first_jumps_to_the_end(bool complete)
    {
        var tween = FloatTween(1f, 0.3f).OnComplete(() => _journal.Add("complete")).OnKill(() => _journal.Add("kill"));
        _test.Step(6);
        float halfway = _value;

        tween.Kill(complete);
        // The second call must do nothing: the journal below holds each callback once.
        tween.Kill(complete);
        _test.Step(30);

        Assert.Equal(complete ? 1f : halfway, _value);
        Assert.Equal(complete ? ["complete", "kill"] : ["kill"], _journal);
        Assert.False(tween.IsActive);
        // The killed tween must also leave the loop's own collection, not just report itself
        // inactive.
        Assert.Equal(0, _test.Loop.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Complete_jumps_to_the_end_and_the_tween_dies_unless_kept(bool keep)
    {
        var tween = FloatTween(1f, 0.3f).WithKeepAfterComplete(keep)
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));
        _test.Step(3);

        tween.Complete();
        _test.Step(30);

        Assert.Equal(1f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        // Completing and dying are separate states: a kept tween is complete but still active, and
        // OnKill does not fire for it.
        Assert.Equal(keep, tween.IsActive);
        Assert.Equal(keep ? ["complete"] : ["complete", "kill"], _journal);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_and_goes_on_when_played()
    {
        var tween = FloatTween(1f, 0.3f).OnComplete(() => _journal.Add("complete"));
        _test.Step(6);
        tween.Pause();
        float paused = _value;

        _test.Step(60);
        Assert.Equal(paused, _value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // 6 frames were played before the pause, so 12 remain; the 60 paused frames do not count
        // towards the duration.
        _test.Step(11);
        Assert.Empty(_journal);
        _test.Step();
        Assert.Equal(1f, _value);
        Assert.Equal(["complete"], _journal);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_after_completing()
    {
        var tween = FloatTween(1f, 0.3f).WithKeepAfterComplete().OnComplete(() => _journal.Add("complete"));
        _test.Step(18);
        // The kept tween idles on its end value for these frames and does not complete again.
        _test.Step(10);
        Assert.True(tween.IsActive);
        Assert.Equal(1f, _value);

        tween.Restart();

        // Restart writes the start value at once, without waiting for the next step.
        Assert.Equal(0f, _value);
        Assert.True(tween.IsPlaying);
        _test.Step(17);
        Assert.Equal(["complete"], _journal);
        _test.Step();
        Assert.Equal(1f, _value);
        Assert.Equal(["complete", "complete"], _journal);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_in_the_middle_of_a_tween_too()
    {
        var tween = FloatTween(1f, 0.3f);
        _test.Step(9);
        Assert.Equal(0.5f, _value, 5);

        tween.Restart();

        Assert.Equal(0f, _value);
        // A full 18 frames are needed again, so the 9 played before the restart are forgotten.
        _test.Step(18);
        Assert.Equal(1f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_that_restarts_itself_on_completing_stays_alive_and_plays_again()
    {
        // Declared before it is assigned so that the callback can capture it; the callback runs
        // only from a later Step, when the variable is set.
        Tween<float>? tween = null;
        tween = FloatTween(1f, 0.1f).OnComplete(() =>
        {
            _journal.Add($"complete@{_test.Loop.Time.FrameCount}");
            // Restarts after the first completion only; the second finds two entries and lets the
            // tween die. The tween is not marked as kept, so the restart has to take effect before
            // completion kills it.
            if (_journal.Count == 1)
            {
                tween!.Restart();
            }
        });

        _test.Step(6);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0f, _value);
        _test.Step(6);

        Assert.Equal(["complete@6", "complete@12"], _journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_with_complete_before_the_first_frame_still_lands_on_the_end()
    {
        // A start value other than 0 shows that the jump to 1 works although neither the delay nor
        // a single step has passed.
        _value = 0.25f;
        var tween = FloatTween(1f, 0.3f).WithDelay(1f).OnComplete(() => _journal.Add("complete"));

        tween.Kill(complete: true);

        Assert.Equal(1f, _value);
        Assert.Equal(["complete"], _journal);
    }

    [Fact]
    public void A_dead_tween_cannot_be_restarted()
    {
        var tween = FloatTween(1f, 0.1f);
        _test.Step(6);

        Assert.False(tween.IsActive);
        Assert.Throws<InvalidOperationException>(tween.Restart);
    }

    [Fact]
    public void A_speed_based_tween_works_its_duration_out_from_the_distance_when_it_starts()
    {
        // WithSpeed overrides the 99 s given here. The object is moved after the tween is made, so
        // the distance tells when it is measured: 3 units at creation would give 0.3 s, 8 units at
        // the start give 0.8 s, or 48 frames.
        var tween = _thing.Transform.MoveTo(new Vector3(3f, 0f, 0f), 99f).WithSpeed(10f);
        _thing.Transform.Position = new Vector3(3f, -8f, 0f);
        // The duration stays 0 until the first step has measured the distance.
        Assert.Equal(0f, tween.Duration);

        _test.Step();
        Assert.Equal(0.8f, tween.Duration, 5);
        _test.Step(46);
        Assert.False(tween.IsComplete);
        _test.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), _thing.Transform.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_speed_based_rotation_counts_degrees_a_second()
    {
        var tween = _thing.Transform.RotateTo(Rotations.Euler(0f, 90f, 0f), 0f).WithSpeed(180f);
        // 90 degrees at 180 a second take 0.5 s, or 30 frames, so 15 frames turn half of it, 45
        // degrees.
        _test.Step(15);

        Assert.Equal(0.5f, tween.Duration, 4);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, _thing.Transform.Rotation), 2);
    }

    [Theory]
    [InlineData(1f, 18)]
    [InlineData(2f, 9)]
    [InlineData(0.5f, 36)]
    public void Tweens_run_on_scaled_time(float timeScale, int frames)
    {
        _test.Loop.Time.TimeScale = timeScale;
        var tween = FloatTween(1f, 0.3f);

        _test.Step(frames - 1);
        Assert.True(tween.IsActive);
        _test.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_time_scale_of_0_freezes_tweens()
    {
        var tween = FloatTween(1f, 0.3f);
        _test.Step(6);
        float frozen = _value;

        _test.Loop.Time.TimeScale = 0f;
        _test.Step(120);
        Assert.Equal(frozen, _value);
        Assert.True(tween.IsPlaying);

        _test.Loop.Time.TimeScale = 1f;
        // The 6 frames before the freeze still count, so 12 finish the tween.
        _test.Step(12);
        Assert.Equal(1f, _value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_tween_on_unscaled_time_plays_in_real_seconds_whatever_the_time_scale(float timeScale)
    {
        _test.Loop.Time.TimeScale = timeScale;
        var tween = FloatTween(1f, 0.3f).WithUnscaledTime();

        _test.Step(17);
        Assert.True(tween.IsActive);
        _test.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Rotations_colours_and_points_blend_on_the_way_and_land_exactly()
    {
        var end = Rotations.Euler(0f, 90f, 0f);
        var colour = Color.Black;
        var point = Vector2.Zero;
        _thing.Transform.RotateTo(end, 0.2f);
        Tweens.To(_thing, () => colour, c => colour = c, Color.White, 0.2f);
        Tweens.To(_thing, () => point, p => point = p, new Vector2(2f, -4f), 0.2f);

        _test.Step(6);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, _thing.Transform.Rotation), 2);
        Assert.Equal(0.5f, colour.G, 5);
        // Frame 6 of 12 is halfway, and each component blends by itself: (0, 0) to (2, -4) gives
        // (1, -2).
        Assert.Equal(new Vector2(1f, -2f), point);

        _test.Step(6);
        Assert.True(Rotations.Angle(end, _thing.Transform.Rotation) < 0.01f);
        Assert.Equal(Color.White, colour);
        Assert.Equal(new Vector2(2f, -4f), point);
    }

    [Fact]
    public void A_faulty_setter_is_logged_and_kills_only_its_own_tween()
    {
        var faulty = Tweens.To(_thing, () => 0f, _ => throw new InvalidOperationException("broken"), 1f, 0.3f)
            .OnKill(() => _journal.Add("faulty killed"));
        var healthy = FloatTween(1f, 0.3f);
        // Taken as a baseline, so the check below counts only what this tween logs.
        int errors = _test.Loop.Log.ErrorCount;

        _test.Step(18);

        Assert.False(faulty.IsActive);
        Assert.Equal(["faulty killed"], _journal);
        // One error, not 18: the tween is killed the first time its setter throws, so later frames
        // do not call it again.
        Assert.Equal(errors + 1, _test.Loop.Log.ErrorCount);
        Assert.False(healthy.IsActive);
        Assert.Equal(1f, _value);
    }

    /// <summary>
    /// Linear easing is what the callers rely on when they expect plain frame fractions such as
    /// 6/12 = 0.5. The getter supplies the start value, so setting _value before the tween starts
    /// changes where it begins.
    /// </summary>
    private Tween<float> FloatTween(float end, float duration) => Tweens.To(_thing, () => _value, v => _value = v, end, duration);
}
