namespace Engine.Tweening;

/// <summary>
/// How a tween blends values of one type: the value a fraction of the way between two values, and the
/// distance between them that a speed-based tween divides by its speed.
/// </summary>
public sealed class TweenInterpolator<T>
{
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, float> _distance;

    /// <summary>Creates an interpolator; <paramref name="lerp"/> must accept fractions outside [0, 1] for overshooting curves.</summary>
    public TweenInterpolator(Func<T, T, float, T> lerp, Func<T, T, float> distance)
    {
        ArgumentNullException.ThrowIfNull(lerp);
        ArgumentNullException.ThrowIfNull(distance);
        _lerp = lerp;
        _distance = distance;
    }

    /// <summary>The value <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public T Lerp(T from, T to, float t) => _lerp(from, to, t);

    /// <summary>How far apart two values are, in the units a speed is given in.</summary>
    public float Distance(T from, T to) => _distance(from, to);
}
