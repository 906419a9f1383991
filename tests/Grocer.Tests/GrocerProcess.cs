using System.Diagnostics;

namespace Grocer.Tests;

/// <summary>Runs the built program as a separate process under a real or virtual screen.</summary>
internal static class GrocerProcess
{
    /// <summary>Why the window cannot be shown here, or null when it can.</summary>
    public static string? MissingScreen()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("Xvfb") is not null)
        {
            return null;
        }

        return "No DISPLAY and no Xvfb: the window test needs a screen (apt-get install xvfb).";
    }

    /// <summary>
    /// Runs Grocer with <paramref name="arguments"/>, on an X server of its own when asked for a screen and none is set
    /// (not xvfb-run -a, whose choice of a free display races with the other tests' servers), and returns its exit code and output.
    /// </summary>
    public static (int ExitCode, string Output) Run(bool onScreen, params string[] arguments) =>
        Run(onScreen, new GrocerStart(), arguments);

    /// <summary>Runs Grocer as <see cref="Run(bool, string[])"/> does, with the environment and current folder of <paramref name="how"/>.</summary>
    public static (int ExitCode, string Output) Run(bool onScreen, GrocerStart how, params string[] arguments)
    {
        using var running = Start(onScreen, how, arguments);
        return running.Finish();
    }

    /// <summary>Starts Grocer and leaves it running; the caller finishes or disposes it.</summary>
    public static RunningGrocer Start(bool onScreen, GrocerStart how, params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Grocer.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        var screen = onScreen && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? VirtualScreen.Start("1920x1080") : null;
        if (screen is not null)
        {
            start.Environment["DISPLAY"] = screen.Display;
        }

        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in how.Environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        if (how.WorkingDirectory is { } folder)
        {
            start.WorkingDirectory = folder;
        }

        try
        {
            return new RunningGrocer(Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start."), screen);
        }
        catch
        {
            screen?.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the program <paramref name="name"/> on the PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
