using System.Runtime.ExceptionServices;

namespace Grocer.Rendering;

/// <summary>
/// One thread of its own that runs the same piece of work each time it is begun, while the caller goes on; the
/// caller waits for it before it reads what the work wrote. A failure in the work is thrown again from the wait.
/// </summary>
internal sealed class FrameWorker : IDisposable
{
    private readonly Action _work;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _begun = new(0, 1);
    private readonly SemaphoreSlim _done = new(0, 1);
    private ExceptionDispatchInfo? _failure;
    private bool _running;
    private bool _stopping;

    public FrameWorker(string name, Action work)
    {
        _work = work;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>True from <see cref="Begin"/> until the <see cref="Wait"/> that follows.</summary>
    public bool IsRunning => _running;

    /// <summary>Starts the work on the worker's thread; it must not be running already.</summary>
    public void Begin()
    {
        ObjectDisposedException.ThrowIf(_stopping, this);
        if (_running)
        {
            throw new InvalidOperationException("The work is already running.");
        }

        _running = true;
        _begun.Release();
    }

    /// <summary>Waits until the work begun last is done, and throws what it threw; returns at once when nothing runs.</summary>
    public void Wait()
    {
        if (!_running)
        {
            return;
        }

        _done.Wait();
        _running = false;
        var failure = _failure;
        _failure = null;
        failure?.Throw();
    }

    /// <summary>Lets the work in hand finish, without throwing its failure, and ends the thread.</summary>
    public void Dispose()
    {
        if (_stopping)
        {
            return;
        }

        if (_running)
        {
            _done.Wait();
            _running = false;
        }

        _stopping = true;
        _begun.Release();
        _thread.Join();
        _begun.Dispose();
        _done.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            _begun.Wait();
            if (_stopping)
            {
                return;
            }

            try
            {
                _work();
            }
            catch (Exception failure)
            {
                _failure = ExceptionDispatchInfo.Capture(failure);
            }

            _done.Release();
        }
    }
}
