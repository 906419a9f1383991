using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Grocer.Tests;

/// <summary>A started Grocer process: its output is collected while it runs; disposing it kills what is still running.</summary>
internal sealed partial class RunningGrocer(Process process, VirtualScreen? screen = null) : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);

    private readonly Task<string> _output = process.StandardOutput.ReadToEndAsync();
    private readonly Task<string> _errors = process.StandardError.ReadToEndAsync();

    /// <summary>Waits until the log file holds <paramref name="text"/> and returns the log; fails when the program ends first.</summary>
    public string WaitForLog(string logFile, string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_timeout)
        {
            if (File.Exists(logFile) && Read(logFile) is { } log && log.Contains(text, StringComparison.Ordinal))
            {
                return log;
            }

            if (process.HasExited)
            {
                var (exitCode, output) = Finish();
                throw new InvalidOperationException($"Grocer exited with {exitCode} before its log said \"{text}\":\n{output}");
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"Grocer's log did not say \"{text}\" within {s_timeout.TotalSeconds} s.");
    }

    /// <summary>Sends the signal (TERM, INT, HUP...) to the Grocer process named in the log's start line.</summary>
    public static void Signal(string log, string signal)
    {
        var pid = StartLine().Match(log).Groups[1].Value;
        using var kill = Process.Start(new ProcessStartInfo(GrocerProcess.FindOnPath("kill") ?? "kill", ["-s", signal, pid]))!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit code once the program has ended within <paramref name="wait"/>, else null.</summary>
    public int? WaitForExit(TimeSpan wait) => process.WaitForExit(wait) ? process.ExitCode : null;

    /// <summary>Waits for the program to end and returns its exit code and output.</summary>
    public (int ExitCode, string Output) Finish()
    {
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Grocer did not finish within {s_timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        return (process.ExitCode, _output.Result + _errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        screen?.Dispose();
    }

    private static string Read(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"Grocer starts: process (\d+)")]
    private static partial Regex StartLine();
}
