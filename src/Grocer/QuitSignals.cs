using System.Runtime.InteropServices;
using Engine.Platform;

namespace Grocer;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a quit request, so the program shuts down as from the window's close
/// button: quit notification, unloading, closing the window. A second signal ends the process at once with the quit's
/// exit code, whatever the frame loop is doing: a stuck frame never keeps it alive.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly Application _application;
    private readonly Logger _log;
    private readonly Action<int> _exit;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals(Application application, Logger log, Action<int> exit, bool register)
    {
        _application = application;
        _log = log;
        _exit = exit;
        _registrations = register
            ? [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))]
            : [];
    }

    /// <summary>Watches the process's quit signals for <paramref name="application"/>; a second one ends the process.</summary>
    public static QuitSignals Watch(Application application, Logger log) => new(application, log, ProcessEnd.Now, register: true);

    /// <summary>A handler that registers for no signal and ends through <paramref name="exit"/>, to be handed signals by hand.</summary>
    internal static QuitSignals Unregistered(Application application, Logger log, Action<int> exit) => new(application, log, exit, register: false);

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    internal void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref _received) == 1)
        {
            _application.RequestQuit($"{context.Signal} received");
            return;
        }

        _log.Warning($"{context.Signal} received after a quit signal: Grocer ends at once.");
        _exit(ExitCodes.Success);
    }
}
