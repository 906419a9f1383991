using System.Runtime.InteropServices;
using Engine.Platform;

namespace Grocer;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a quit request, so the program shuts down as from the window's close
/// button: quit notification, unloading, closing the window. A second signal while quitting ends it at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    private QuitSignals(Application application)
    {
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context => OnSignal(application, context)))];
    }

    public static QuitSignals Watch(Application application) => new(application);

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private static void OnSignal(Application application, PosixSignalContext context)
    {
        if (application.QuitRequest is not null)
        {
            return;
        }

        context.Cancel = true;
        application.RequestQuit($"{context.Signal} received");
    }
}
