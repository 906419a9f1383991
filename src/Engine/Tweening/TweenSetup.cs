namespace Engine.Tweening;

/// <summary>
/// The chained set-up of a tween or a sequence: each call changes the tween and returns it, so
/// <c>transform.MoveTo(spot, 0.3f).WithEase(Ease.OutBack).WithDelay(0.1f).OnComplete(Land)</c> reads as a sentence.
/// </summary>
public static class TweenSetup
{
    /// <summary>Shapes the motion with an easing curve; the default is <see cref="Ease.Linear"/>.</summary>
    public static TTween WithEase<TTween>(this TTween tween, Ease ease)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetEase(ease);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time before the first loop.</summary>
    public static TTween WithDelay<TTween>(this TTween tween, float seconds)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 is forever), restarting or going back and forth.</summary>
    public static TTween WithLoops<TTween>(this TTween tween, int count, LoopType type = LoopType.Restart)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetLoops(count, type);
        return tween;
    }

    /// <summary>Keeps the tween alive after it completes, so it can be restarted; by default it dies.</summary>
    public static TTween WithKeepAfterComplete<TTween>(this TTween tween, bool keep = true)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetKeepAfterComplete(keep);
        return tween;
    }

    /// <summary>Plays on real time, so the motion runs while game time is slowed or stopped (a window over a paused game).</summary>
    public static TTween WithUnscaledTime<TTween>(this TTween tween, bool unscaled = true)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetUnscaledTime(unscaled);
        return tween;
    }

    /// <summary>Adds a callback that runs each time the tween reaches its end, after the end value is set.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Adds a callback that runs once when the tween dies: killed, completed and not kept, or its target destroyed.</summary>
    public static TTween OnKill<TTween>(this TTween tween, Action callback)
        where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.AddOnKill(callback);
        return tween;
    }
}
