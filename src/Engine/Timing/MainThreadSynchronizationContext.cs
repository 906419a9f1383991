namespace Engine.Timing;

/// <summary>
/// The loop's synchronization context: every continuation posted to it runs on the main thread
/// at the start of the next frame, so awaits in game code never resume on the thread pool.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly Action<Exception> _onError;
    private Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();

    internal MainThreadSynchronizationContext(Action<Exception> onError)
    {
        _onError = onError;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The thread that runs the loop.</summary>
    public int MainThreadId { get; internal set; }

    /// <summary>Continuations waiting for the next frame.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(
            s =>
            {
                try
                {
                    d(s);
                }
                finally
                {
                    done.Set();
                }
            },
            state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those post in turn waits for the next frame.</summary>
    internal void RunPending()
    {
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
        }

        while (_running.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                _onError(exception);
            }
        }
    }
}
