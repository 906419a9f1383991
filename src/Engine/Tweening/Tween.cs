using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Something that plays over scaled time: a value tween (<see cref="Tween{T}"/>) or a <see cref="Sequence"/>.
/// It waits its delay, plays its loops, completes, then dies unless kept; it also dies when killed or when
/// its target object is destroyed. Set it up with the chained calls of <see cref="TweenSetup"/>.
/// </summary>
public abstract class Tween
{
    // Frame times add up in floating point; a moment due within this margin counts as reached.
    private protected const double Margin = 1e-6;

    // A playhead position before the first moment: playing back to here shows every start value.
    private protected const double BeforeStart = -1.0;

    private Action? _onComplete;
    private Action? _onKill;
    private double _time;
    private int _moves;
    private bool _begun;
    private bool _paused;

    private protected Tween(TweenRunner runner, SceneObject? target)
    {
        Runner = runner;
        Target = target;
    }

    /// <summary>The object the tween animates; the tween dies when it is destroyed. Null for a free tween.</summary>
    public SceneObject? Target { get; }

    public Ease Ease { get; private set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; private set; }

    /// <summary>How many times the tween plays; -1 is forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween stays alive after completing, so it can be restarted.</summary>
    public bool KeepAfterComplete { get; private set; }

    /// <summary>True when the tween plays on real time, whatever the time scale (a tween inside a sequence follows the sequence).</summary>
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>Seconds one loop lasts; a speed-based tween knows it once it starts.</summary>
    public float Duration => (float)LoopDuration;

    /// <summary>True until the tween dies.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end; a kept tween stays complete until restarted.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween is alive, not paused and not complete (a tween inside a sequence follows the sequence).</summary>
    public bool IsPlaying => IsActive && !_paused && !IsComplete;

    internal TweenRunner Runner { get; }

    /// <summary>The sequence that plays this tween, or null when the runner steps it.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>The loop's frame count when the tween was made; it first steps on a later frame.</summary>
    internal int CreatedFrame { get; set; }

    internal bool HasStarted => _begun || _time > 0;

    /// <summary>Counts jumps of the playhead; a callback that moves its own tween makes the older move stop.</summary>
    private protected int Moves => _moves;

    /// <summary>Seconds from the start of the delay to the end of the last loop, for a tween of fixed length.</summary>
    internal double Length => Delay + (Loops * LoopDuration);

    /// <summary>False when the length is only known once the tween starts.</summary>
    internal virtual bool HasFixedLength => true;

    private protected abstract double LoopDuration { get; }

    private protected abstract string Kind { get; }

    private bool LoopsForever => Loops < 0 && LoopDuration > 0;

    private double TotalLoopTime => LoopDuration <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : Loops * LoopDuration;

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and runs its complete callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            JumpToEnd();
        }

        Die();
    }

    /// <summary>Jumps to the end, runs the complete callbacks, then dies unless kept. A tween that loops forever ends its current loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        JumpToEnd();
        if (IsActive && IsComplete && !KeepAfterComplete)
        {
            Die();
        }
    }

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        ThrowIfOwned();
        _paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        ThrowIfOwned();
        _paused = false;
    }

    /// <summary>Goes back to the start value and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        ThrowIfOwned();
        if (!IsActive)
        {
            throw new InvalidOperationException($"{this} is dead and cannot be restarted; keep it after completing to play it again.");
        }

        _moves++;
        if (_begun)
        {
            Render(DisplayPosition(_time - Delay), BeforeStart, forward: false, fire: false);
        }

        _time = 0;
        IsComplete = false;
        _paused = false;
    }

    public override string ToString() => Target is null ? Kind : $"{Kind} on {Target.Name}";

    internal void SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing curve.");
        }

        Ease = ease;
    }

    internal void SetDelay(float seconds)
    {
        ThrowIfInSequence();
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of seconds, at least 0.");
        }

        Delay = seconds;
    }

    internal void SetLoops(int count, LoopType type)
    {
        ThrowIfInSequence();
        if (count is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be at least 1, or -1 for forever.");
        }

        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        }

        Loops = count;
        LoopType = type;
    }

    internal void SetKeepAfterComplete(bool keep) => KeepAfterComplete = keep;

    internal void SetUnscaledTime(bool unscaled) => UsesUnscaledTime = unscaled;

    internal void AddOnComplete(Action callback) => _onComplete += callback ?? throw new ArgumentNullException(nameof(callback));

    internal void AddOnKill(Action callback) => _onKill += callback ?? throw new ArgumentNullException(nameof(callback));

    /// <summary>Steps a tween the runner plays: moves it on by the frame's seconds and lets it die once complete.</summary>
    internal void Advance(double deltaTime)
    {
        Goto(_time + deltaTime, fire: true);
        if (IsActive && IsComplete && !KeepAfterComplete)
        {
            Die();
        }
    }

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> seconds from the start of the delay and shows what is
    /// there; with <paramref name="fire"/>, callbacks passed on the way forward run.
    /// </summary>
    internal void Goto(double time, bool fire)
    {
        if (_begun && time == _time)
        {
            return;
        }

        int move = ++_moves;
        bool forward = time >= _time;
        double from = _time - Delay;
        double to = time - Delay;
        _time = time;
        if (to < -Margin)
        {
            // Inside the delay: a started tween played back to here shows its start.
            if (_begun && from >= -Margin)
            {
                Render(DisplayPosition(from), BeforeStart, forward: false, fire);
                IsComplete = false;
            }

            return;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        double total = TotalLoopTime;
        if (to + Margin >= total)
        {
            to = total;
        }

        Walk(Math.Max(from, 0), Math.Max(to, 0), forward, fire);
        if (LoopsForever || move != _moves || !IsActive)
        {
            return;
        }

        if (to < total)
        {
            IsComplete = false;
        }
        else if (!IsComplete)
        {
            IsComplete = true;
            if (fire && forward)
            {
                Invoke(_onComplete, "OnComplete");
            }
        }
    }

    /// <summary>Kills this tween if its target is gone.</summary>
    internal virtual void KillIfTargetDestroyed()
    {
        if (Target is { IsDestroyed: true })
        {
            Kill();
        }
    }

    /// <summary>Kills this tween if it animates <paramref name="target"/>; returns how many tweens died.</summary>
    internal virtual int KillTargeting(SceneObject target, bool complete)
    {
        if (Target != target)
        {
            return 0;
        }

        Kill(complete);
        return 1;
    }

    /// <summary>Runs when the tween first leaves its delay: a value tween reads its start value here.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows the moment <paramref name="to"/> seconds into one loop, coming from <paramref name="from"/>;
    /// <paramref name="forward"/> tells which way the playhead moves (it matters when both are equal).
    /// </summary>
    private protected abstract void Render(double from, double to, bool forward, bool fire);

    private protected virtual void OnDied()
    {
    }

    /// <summary>Runs a callback; an exception in it is logged with the tween and does not stop the tween.</summary>
    private protected void Invoke(Action? callback, string what)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Runner.Log.Exception(exception, $"{what} of {this}");
        }
    }

    private protected void ThrowIfInSequence()
    {
        if (Owner is not null)
        {
            throw new InvalidOperationException($"{this} is already in a sequence; set it up before adding it.");
        }
    }

    private void ThrowIfOwned()
    {
        if (Owner is not null)
        {
            throw new InvalidOperationException($"{this} is played by its sequence; pause, play or restart the sequence instead.");
        }
    }

    /// <summary>Plays the loops between two moments (seconds after the delay), one loop at a time.</summary>
    private void Walk(double from, double to, bool forward, bool fire)
    {
        int move = _moves;
        double duration = LoopDuration;
        var (loop, position) = Map(from);
        var (targetLoop, targetPosition) = Map(to);
        if (forward)
        {
            while (loop < targetLoop && move == _moves)
            {
                RenderLoop(loop, position, duration, forward: true, fire);
                loop++;
                position = 0;
                if (LoopType == LoopType.Restart)
                {
                    Render(duration, BeforeStart, forward: false, fire: false);
                }
            }
        }
        else
        {
            while (loop > targetLoop && move == _moves)
            {
                RenderLoop(loop, position, 0, forward: false, fire);
                loop--;
                position = duration;
                if (LoopType == LoopType.Restart)
                {
                    Render(0, duration, forward: true, fire: false);
                }
            }
        }

        if (move == _moves)
        {
            RenderLoop(targetLoop, position, targetPosition, forward, fire);
        }
    }

    /// <summary>Shows a stretch of one loop; the back half of a yoyo plays the loop in reverse.</summary>
    private void RenderLoop(long loop, double from, double to, bool forward, bool fire)
    {
        if (IsLoopReversed(loop))
        {
            double duration = LoopDuration;
            Render(duration - from, duration - to, !forward, fire);
        }
        else
        {
            Render(from, to, forward, fire);
        }
    }

    private bool IsLoopReversed(long loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    /// <summary>Which loop a moment after the delay falls in, and how far into that loop it is.</summary>
    private (long Loop, double Position) Map(double local)
    {
        double duration = LoopDuration;
        if (duration <= 0)
        {
            return (0, 0);
        }

        long loop = (long)Math.Floor((local + Margin) / duration);
        if (Loops > 0 && loop >= Loops)
        {
            loop = Loops - 1;
        }

        return (loop, Math.Clamp(local - (loop * duration), 0, duration));
    }

    /// <summary>Where in one loop's own timeline a moment after the delay is shown.</summary>
    private double DisplayPosition(double local)
    {
        var (loop, position) = Map(Math.Max(local, 0));
        return IsLoopReversed(loop) ? LoopDuration - position : position;
    }

    private void JumpToEnd()
    {
        if (!_begun)
        {
            Goto(Math.Max(_time, Delay), fire: true);
        }

        if (!IsActive || IsComplete)
        {
            return;
        }

        if (LoopsForever)
        {
            Render(DisplayPosition(_time - Delay), LoopDuration, forward: true, fire: true);
            IsComplete = true;
            Invoke(_onComplete, "OnComplete");
        }
        else
        {
            Goto(Delay + TotalLoopTime, fire: true);
        }
    }

    private void Die()
    {
        IsActive = false;
        OnDied();
        Invoke(_onKill, "OnKill");
    }
}
