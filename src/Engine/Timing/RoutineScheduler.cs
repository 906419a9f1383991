using System.Collections;
using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// Runs timed routines. Each frame, after the updates, every routine whose wait is over resumes up
/// to its next wait. A routine started or resumed during this pass waits for the next frame.
/// </summary>
public sealed class RoutineScheduler
{
    // Frame times add up in floating point; a wait that is due within this margin counts as due.
    private const double DueMargin = 1e-6;

    private readonly List<RoutineHandle> _running = [];
    private readonly Time _time;
    private readonly Logger _log;

    internal RoutineScheduler(Time time, Logger log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Routines waiting now.</summary>
    public int Count => _running.Count;

    internal void Start(RoutineHandle handle)
    {
        Advance(handle);
        if (handle.IsRunning)
        {
            _running.Add(handle);
        }
    }

    /// <summary>Resumes every routine whose wait ended; those added meanwhile wait a frame.</summary>
    internal void Tick()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle.IsRunning && IsDue(handle))
            {
                Advance(handle);
            }
        }

        _running.RemoveAll(static h => !h.IsRunning);
    }

    private bool IsDue(RoutineHandle handle) => handle.Waiting switch
    {
        RoutineHandle.WaitKind.ScaledTime => _time.TimeSinceStart + DueMargin >= handle.Due,
        RoutineHandle.WaitKind.RealTime => _time.UnscaledTimeSinceStart + DueMargin >= handle.Due,
        RoutineHandle.WaitKind.Condition => handle.Condition!(),
        RoutineHandle.WaitKind.Routine => !handle.Awaited!.IsRunning,
        _ => true,
    };

    private void Advance(RoutineHandle handle)
    {
        try
        {
            while (handle.IsRunning)
            {
                var routine = handle.Current!;
                if (!routine.MoveNext())
                {
                    if (!handle.Pop())
                    {
                        handle.Stop();
                    }

                    continue;
                }

                if (routine.Current is IEnumerator nested)
                {
                    handle.Push(nested);
                    continue;
                }

                SetWait(handle, routine.Current);
                return;
            }
        }
        catch (Exception exception)
        {
            _log.Exception(exception, $"Routine of {handle.Owner}");
            handle.Stop();
        }
    }

    private void SetWait(RoutineHandle handle, object? yielded)
    {
        handle.Condition = null;
        handle.Awaited = null;
        switch (yielded)
        {
            case Wait.WaitSeconds { Scaled: true } seconds:
                handle.Waiting = RoutineHandle.WaitKind.ScaledTime;
                handle.Due = _time.TimeSinceStart + seconds.Duration;
                break;
            case Wait.WaitSeconds seconds:
                handle.Waiting = RoutineHandle.WaitKind.RealTime;
                handle.Due = _time.UnscaledTimeSinceStart + seconds.Duration;
                break;
            case Wait.WaitUntil until:
                handle.Waiting = RoutineHandle.WaitKind.Condition;
                handle.Condition = until.Condition;
                break;
            case RoutineHandle other when other.IsRunning:
                handle.Waiting = RoutineHandle.WaitKind.Routine;
                handle.Awaited = other;
                break;
            default:
                handle.Waiting = RoutineHandle.WaitKind.NextFrame;
                break;
        }
    }
}
