using Engine.Core;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// The loop's tweens: it steps every running tween once a frame on scaled time (or real time for those set to it), after the updates and due
/// routines. A tween made during a frame first steps on the next one; a tween whose target object was
/// destroyed dies (its kill callbacks run, its complete callbacks do not) before it would step again.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _arriving = [];
    private readonly Time _time;

    internal TweenRunner(Time time, Logger log)
    {
        _time = time;
        Log = log;
    }

    public FrameStage Stage => FrameStage.AfterUpdate;

    /// <summary>Live tweens the runner plays itself (tweens inside a sequence count with their sequence).</summary>
    public int Count => CountLive(_running) + CountLive(_arriving);

    internal Logger Log { get; }

    /// <summary>
    /// Starts a tween of any value type; the <c>Tweens.To</c> helpers call this with the right interpolator.
    /// A tween with a <paramref name="target"/> dies with it; the target must be in a scene of this loop.
    /// </summary>
    public Tween<T> To<T>(SceneObject? target, Func<T> getter, Action<T> setter, T end, float duration, TweenInterpolator<T> interpolator)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(interpolator);
        ThrowIfForeign(target);
        return Register(new Tween<T>(this, target, getter, setter, end, duration, interpolator));
    }

    /// <summary>Starts an empty sequence; a sequence with a <paramref name="target"/> dies with it.</summary>
    public Sequence Sequence(SceneObject? target = null)
    {
        ThrowIfForeign(target);
        return Register(new Sequence(this, target));
    }

    /// <summary>
    /// Kills every tween of <paramref name="target"/>, those inside sequences included; with
    /// <paramref name="complete"/> each first jumps to its end. Returns how many tweens died.
    /// </summary>
    public int KillAll(SceneObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillAll(_running, target, complete) + KillAll(_arriving, target, complete);
    }

    /// <summary>Steps the running tweens by the frame's scaled (or real) time; those made this frame wait for the next.</summary>
    public void Step(GameLoop loop)
    {
        TakeArrivals(loop.Time.FrameCount);
        double deltaTime = loop.Time.DeltaTime;
        double unscaledDeltaTime = loop.Time.UnscaledDeltaTime;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive || tween.Owner is not null)
            {
                continue;
            }

            try
            {
                tween.KillIfTargetDestroyed();
                if (tween.IsPlaying)
                {
                    tween.Advance(tween.UsesUnscaledTime ? unscaledDeltaTime : deltaTime);
                }
            }
            catch (Exception exception)
            {
                // A faulty getter or setter must not stop the other tweens.
                Log.Exception(exception, $"Step of {tween} (it was killed)");
                tween.Kill();
            }
        }

        RemoveFinished(_running);
    }

    private static int CountLive(List<Tween> tweens)
    {
        int live = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && tweens[i].Owner is null)
            {
                live++;
            }
        }

        return live;
    }

    private static int KillAll(List<Tween> tweens, SceneObject target, bool complete)
    {
        // Tweens that the kill callbacks start are left alone.
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Owner is null)
            {
                killed += tween.KillTargeting(target, complete);
            }
        }

        return killed;
    }

    private static void RemoveFinished(List<Tween> tweens)
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var tween = tweens[read];
            if (tween.IsActive && tween.Owner is null)
            {
                tweens[write++] = tween;
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }

    private TTween Register<TTween>(TTween tween)
        where TTween : Tween
    {
        tween.CreatedFrame = _time.FrameCount;
        _arriving.Add(tween);
        return tween;
    }

    private void TakeArrivals(int frame)
    {
        int write = 0;
        for (int read = 0; read < _arriving.Count; read++)
        {
            var tween = _arriving[read];
            if (!tween.IsActive || tween.Owner is not null)
            {
                continue;
            }

            if (tween.CreatedFrame < frame)
            {
                _running.Add(tween);
            }
            else
            {
                _arriving[write++] = tween;
            }
        }

        _arriving.RemoveRange(write, _arriving.Count - write);
    }

    private void ThrowIfForeign(SceneObject? target)
    {
        if (target is null)
        {
            return;
        }

        if (target.IsDestroyed)
        {
            throw new InvalidOperationException($"{target.Name} was destroyed, so a tween on it would never play.");
        }

        if (target.Scene?.Loop.Tweens != this)
        {
            throw new InvalidOperationException($"{target.Name} is not in a scene of this loop, so no loop would step a tween on it.");
        }
    }
}
