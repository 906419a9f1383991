using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Moves one value from where it is when the tween starts to <see cref="EndValue"/>, through a getter and a
/// setter, over a duration or at a speed. At its end it sets exactly the end value.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenInterpolator<T> _interpolator;
    private T _start = default!;
    private double _duration;
    private float _speed;

    internal Tween(TweenRunner runner, SceneObject? target, Func<T> getter, Action<T> setter, T end, float duration, TweenInterpolator<T> interpolator)
        : base(runner, target)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be a finite number of seconds, at least 0.");
        }

        _getter = getter;
        _setter = setter;
        _interpolator = interpolator;
        EndValue = end;
        _duration = WholeDuration(duration);
    }

    /// <summary>The value the tween ends on.</summary>
    public T EndValue { get; }

    internal override bool HasFixedLength => _speed == 0f;

    private protected override double LoopDuration => _duration;

    private protected override string Kind => $"Tween<{typeof(T).Name}>";

    /// <summary>
    /// Plays at <paramref name="speed"/> units a second instead of over the given duration; the duration is
    /// the distance divided by the speed, worked out when the tween starts. Rotations count in degrees.
    /// </summary>
    public Tween<T> WithSpeed(float speed)
    {
        ThrowIfInSequence();
        if (HasStarted)
        {
            throw new InvalidOperationException($"{this} has started; set its speed before its first frame.");
        }

        if (!float.IsFinite(speed) || speed <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A speed must be a finite number above 0.");
        }

        _speed = speed;
        _duration = 0;
        return this;
    }

    private protected override void Begin()
    {
        _start = _getter();
        if (_speed > 0f)
        {
            _duration = WholeDuration(_interpolator.Distance(_start, EndValue) / _speed);
        }
    }

    private protected override void Render(double from, double to, bool forward, bool fire)
    {
        // A zero-length tween shows its end when played forward and its start when played back.
        if (to >= _duration && (_duration > 0 || forward))
        {
            _setter(EndValue);
        }
        else if (to <= 0)
        {
            _setter(_start);
        }
        else
        {
            _setter(_interpolator.Lerp(_start, EndValue, Easing.Evaluate(Ease, (float)(to / _duration))));
        }
    }

    // Durations shorter than the timing margin play as instant, so loops never shrink to nothing.
    private static double WholeDuration(double seconds) => seconds <= Margin ? 0 : seconds;
}
