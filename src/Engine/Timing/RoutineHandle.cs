using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running timed routine; stop it through the handle or its owner.</summary>
public sealed class RoutineHandle
{
    private Stack<IEnumerator>? _stack;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Current = routine;
        IsRunning = true;
    }

    private RoutineHandle()
    {
    }

    /// <summary>A handle of a routine that never ran (its owner was not active).</summary>
    public static RoutineHandle Finished { get; } = new();

    /// <summary>The component whose routine this is.</summary>
    public Component? Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    internal IEnumerator? Current { get; private set; }

    internal WaitKind Waiting { get; set; }

    internal double Due { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal RoutineHandle? Awaited { get; set; }

    /// <summary>Stops the routine; it will not resume. Safe to call from inside it.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Current = null;
        _stack?.Clear();
        Condition = null;
        Awaited = null;
        Owner?.RoutineEnded(this);
    }

    internal void Push(IEnumerator nested)
    {
        (_stack ??= new Stack<IEnumerator>()).Push(Current!);
        Current = nested;
    }

    internal bool Pop()
    {
        if (_stack is { Count: > 0 } stack)
        {
            Current = stack.Pop();
            return true;
        }

        return false;
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Condition,
        Routine,
    }
}
