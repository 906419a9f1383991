using Engine.Platform;

namespace Grocer;

/// <summary>Writes an exception that nothing caught to the log file before the runtime ends the program.</summary>
internal sealed class CrashLog : IDisposable
{
    private readonly Logger _log;

    private CrashLog(Logger log)
    {
        _log = log;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public static CrashLog Attach(Logger log) => new(log);

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;

    internal void Report(object fault) => _log.Error($"Unhandled exception, Grocer ends: {fault}");

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) => Report(e.ExceptionObject);
}
