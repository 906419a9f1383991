using System.Runtime.InteropServices;

namespace Grocer;

/// <summary>
/// Ends the process at once with an exit code, running nothing on the way out: the exit handlers of the window and
/// display libraries may wait for a lock the stuck or dying frame holds, which would keep a process that must end
/// alive for good. The log is written through as it goes and a save is whole on disk or not begun, so nothing is lost
/// that a normal exit would have kept.
/// </summary>
internal static partial class ProcessEnd
{
    public static void Now(int exitCode)
    {
        if (OperatingSystem.IsWindows())
        {
            Environment.Exit(exitCode);
        }

        Console.Out.Flush();
        Console.Error.Flush();
        ImmediateExit(exitCode);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ImmediateExit(int exitCode);
}
