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
    /// Starts a server of <paramref name="size"/> ("WxH") and waits until it takes connections. The server picks a free
    /// display itself and names it once it listens: two tests choosing a number at once could both take the same one,
    /// and the test whose server lost would then draw on the other's and fail when that one ends. It never resets:
    /// a server resets when its last client leaves, and the program's own look at the display is such a client,
    /// so the window opened right after it could find the server resetting and refusing connections.
    /// </summary>
    public static VirtualScreen Start(string size = "640x360")
    {
        var server = Process.Start(new ProcessStartInfo(GrocerProcess.FindOnPath("Xvfb")!, ["-displayfd", "1", "-noreset", "-screen", "0", size + "x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var named = server.StandardOutput.ReadLineAsync();
        if (!named.Wait(s_patience) || !int.TryParse(named.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
            throw new InvalidOperationException("No X server could be started on a free display.");
        }

        return new VirtualScreen(server, ":" + number.ToString(CultureInfo.InvariantCulture));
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
