using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens on one timeline: <see cref="Append"/> starts one when everything before it has ended,
/// <see cref="Join"/> starts one together with the tween added last, with pauses and callbacks between.
/// A sequence is a tween itself (it loops, completes and dies like one) and its tweens die with it.
/// Fill it before its first frame; a tween in it starts from wherever its value is when its turn comes.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _length;
    private double _lastTweenOffset;

    internal Sequence(TweenRunner runner, SceneObject? target)
        : base(runner, target)
    {
    }

    private protected override double LoopDuration => _length <= Margin ? 0 : _length;

    private protected override string Kind => nameof(Sequence);

    /// <summary>Adds <paramref name="tween"/> to start once everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Add(tween, _length);

    /// <summary>Adds <paramref name="tween"/> to start together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastTweenOffset);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfFilled();
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be a finite number of seconds, at least 0.");
        }

        _length += seconds;
        return this;
    }

    /// <summary>Adds a callback at the end; it runs each time the sequence plays forward past it.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfFilled();
        _entries.Add(new Entry(_length, null, callback));
        return this;
    }

    internal override void KillIfTargetDestroyed()
    {
        base.KillIfTargetDestroyed();
        for (int i = 0; i < _entries.Count && IsActive; i++)
        {
            if (_entries[i].Tween is { IsActive: true } tween)
            {
                tween.KillIfTargetDestroyed();
            }
        }
    }

    internal override int KillTargeting(SceneObject target, bool complete)
    {
        int killed = base.KillTargeting(target, complete);
        for (int i = 0; i < _entries.Count && IsActive; i++)
        {
            if (_entries[i].Tween is { IsActive: true } tween)
            {
                killed += tween.KillTargeting(target, complete);
            }
        }

        return killed;
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(double from, double to, bool forward, bool fire)
    {
        if (Ease != Ease.Linear && _length > 0)
        {
            from = Warp(from);
            to = Warp(to);
        }

        // A callback may kill, complete or restart this sequence; then the rest of this move is void.
        int move = Moves;
        if (forward)
        {
            for (int i = 0; i < _entries.Count && IsActive && move == Moves; i++)
            {
                PlayForward(_entries[i], to, fire);
            }
        }
        else
        {
            // Reaching the start going back means everything shows its start, even tweens of no length.
            if (to <= 0)
            {
                to = BeforeStart;
            }

            // Back to front, so the earliest tween of a value sets it last.
            for (int i = _entries.Count - 1; i >= 0 && IsActive && move == Moves; i--)
            {
                PlayBackward(_entries[i], from, to, fire);
            }
        }
    }

    private protected override void OnDied()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.Kill();
        }
    }

    private Sequence Add(Tween tween, double offset)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfFilled();
        if (tween.Runner != Runner)
        {
            throw new ArgumentException($"{tween} belongs to another loop than {this}.", nameof(tween));
        }

        if (!tween.IsActive || tween.Owner is not null || tween.HasStarted)
        {
            throw new InvalidOperationException($"{tween} cannot go into {this}: only a live tween that has not started can be added, and only once.");
        }

        if (!tween.HasFixedLength)
        {
            throw new InvalidOperationException($"{tween} is speed-based: its length is only known when it starts, so it cannot be placed in a sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException($"{tween} loops forever, so nothing after it in {this} would ever play.");
        }

        for (Tween? outer = this; outer is not null; outer = outer.Owner)
        {
            if (outer == tween)
            {
                throw new InvalidOperationException($"{tween} cannot contain itself.");
            }
        }

        tween.Owner = this;
        _entries.Add(new Entry(offset, tween, null));
        _lastTweenOffset = offset;
        _length = Math.Max(_length, offset + tween.Length);
        return this;
    }

    private void ThrowIfFilled()
    {
        ThrowIfInSequence();
        if (HasStarted)
        {
            throw new InvalidOperationException($"{this} has started; fill it before its first frame.");
        }
    }

    private double Warp(double position) => _length * Math.Clamp(Easing.Evaluate(Ease, (float)(position / _length)), 0f, 1f);

    private void PlayForward(Entry entry, double to, bool fire)
    {
        if (to + Margin < entry.Offset)
        {
            return;
        }

        if (entry.Tween is { } tween)
        {
            if (tween.IsActive)
            {
                tween.Goto(Math.Min(to - entry.Offset, tween.Length), fire);
            }
        }
        else if (!entry.Passed)
        {
            entry.Passed = true;
            if (fire)
            {
                Invoke(entry.Callback, "Callback");
            }
        }
    }

    private static void PlayBackward(Entry entry, double from, double to, bool fire)
    {
        if (from + Margin < entry.Offset)
        {
            return;
        }

        if (entry.Tween is { } tween)
        {
            if (tween.IsActive)
            {
                tween.Goto(Math.Min(to - entry.Offset, tween.Length), fire);
            }
        }
        else if (to + Margin < entry.Offset)
        {
            entry.Passed = false;
        }
    }

    /// <summary>One tween or callback on the timeline, <see cref="Offset"/> seconds after the sequence's start.</summary>
    private sealed class Entry(double offset, Tween? tween, Action? callback)
    {
        public double Offset { get; } = offset;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        /// <summary>For a callback: true once the playhead is past it.</summary>
        public bool Passed { get; set; }
    }
}
