namespace Engine.Timing;

/// <summary>
/// What a routine yields to pause: <c>yield return null</c> waits one frame,
/// <c>Wait.Seconds(s)</c> waits scaled seconds, <c>Wait.Until(condition)</c> waits until it holds.
/// A routine may also yield another <see cref="System.Collections.IEnumerator"/> to run it to its end first,
/// or a <see cref="RoutineHandle"/> to wait for that routine.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Waits this many seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Waits until <paramref name="condition"/> is true; it is checked once a frame, the first time on the next frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Waits while <paramref name="condition"/> is true.</summary>
    public static Wait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new WaitUntil(() => !condition());
    }

    internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Scaled { get; } = scaled;
    }

    internal sealed class WaitUntil(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
