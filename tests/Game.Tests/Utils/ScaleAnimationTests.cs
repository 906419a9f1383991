/*
 * Checks the pulsing scale tween of ScaleAnimation: its course over time, its start with and
 * without play on enable, and its pause and replay. Pulse creates the component with fixed
 * settings, and the tests run the loop for set times and read the object's scale. One tween is
 * made per component and reused by Play.
 */
using System.Numerics;
using Engine.Tests;
using Engine.Tweening;
using Game.Utils.Animations;

namespace Game.Tests.Utils;

public sealed class ScaleAnimationTests : IDisposable
{
    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0.5, 1.5f)]
    [InlineData(1.0, 2f)]
    [InlineData(1.5, 1.5f)]
    [InlineData(2.0, 1f)]
    public void The_scale_goes_out_to_the_multiple_and_back_in_turn(double seconds, float expected)
    {
        var pulse = Pulse(playOnEnable: true);

        // One frame more than the nominal time; the tolerance below absorbs the small overshoot.
        _test.Loop.Run(seconds + TestLoop.FrameTime);

        Assert.Equal(expected, pulse.Transform.LocalScale.X, 0.05f);
    }

    [Fact]
    public void Without_play_on_enable_the_tween_is_made_but_waits_for_play()
    {
        var pulse = Pulse(playOnEnable: false);

        _test.Loop.Run(0.5);
        Assert.NotNull(pulse._scaleTween);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);

        pulse.Play();
        _test.Loop.Run(0.5 + TestLoop.FrameTime);
        Assert.Equal(1.5f, pulse.Transform.LocalScale.X, 0.05f);
    }

    [Fact]
    public void Disabling_pauses_it_and_play_replays_it_from_the_start()
    {
        var pulse = Pulse(playOnEnable: true);
        _test.Loop.Run(0.5);
        var tween = pulse._scaleTween;

        pulse.Enabled = false;
        var paused = pulse.Transform.LocalScale;
        _test.Loop.Run(0.5);
        Assert.Equal(paused, pulse.Transform.LocalScale);

        pulse.Play();
        // Play must rewind the existing tween, not make another, so the scale is back at one at
        // once.
        Assert.Same(tween, pulse._scaleTween);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    private ScaleAnimation Pulse(bool playOnEnable) =>
        _test.Scene.CreateObject("Pulse").AddComponent<ScaleAnimation>(a =>
        {
            // Doubling linearly over one second gives 1.5 at 0.5 s, 2 at 1 s, then the way back to
            // 1 at 2 s.
            a._scaleMultiplier = 2f;
            a._animationDuration = 1f;
            a._loopCount = -1;
            a._ease = Ease.Linear;
            a._playOnEnable = playOnEnable;
        });
}
