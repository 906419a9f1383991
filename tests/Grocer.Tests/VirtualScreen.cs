using System.Diagnostics;
using System.Globalization;

namespace Grocer.Tests;

/// <summary>An X server of the test's own on a free display number, so the test can end it under the running program.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Why no server can be started here, or null.</summary>
    public static string? Missing() => GrocerProcess.FindOnPath("Xvfb") is null ? "No Xvfb: the display tests need one (apt-get install xvfb)." : null;

    /// <summary>
    /// Starts a server of <paramref name="size"/> ("WxH") on the first display number from a random start that no
    /// server holds, and waits until it takes connections; a number taken meanwhile by another test's server is passed over.
    /// </summary>
    public static VirtualScreen Start(string size = "640x360")
    {
        int first = 300 + Random.Shared.Next(500);
        for (int number = first; number < first + 100; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var display = ":" + number.ToString(CultureInfo.InvariantCulture);
            var server = Process.Start(new ProcessStartInfo(GrocerProcess.FindOnPath("Xvfb")!, [display, "-screen", "0", size + "x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var clock = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && clock.Elapsed < s_patience)
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return new VirtualScreen(server, display);
            }

            server.Dispose();
        }

        throw new InvalidOperationException("No X server could be started on a free display.");
    }

    /// <summary>Ends the server at once, as a crash or a logout does.</summary>
    public void End()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
    }

    public void Dispose()
    {
        End();
        _server.Dispose();
    }
}
