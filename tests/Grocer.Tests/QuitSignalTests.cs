/*
 * Starts the built program in a window on a temporary data folder, waits for its first frame, and
 * then sends it a signal or starts a second run on the same folder. Exit codes and the log file
 * decide whether it behaved. xunit makes a new instance for each test case, so each has its own
 * folder. Where no screen can be had, the tests are skipped.
 */
namespace Grocer.Tests;

/// <summary>The real program in play, stopped by a signal or met by a second run on its data folder.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-signal-tests", Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(_folder, "grocer.log");

    /// <summary>
    /// Runs after the test method has returned, and so after its using has disposed the running
    /// game that writes into this folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_shuts_the_program_down_as_the_close_button_does(string signal)
    {
        var missing = GrocerProcess.MissingScreen();
        // Skipping leaves the test here, before Start would look for an xvfb-run that does not
        // exist.
        Skip.If(missing is not null, missing);
        using var game = StartPlaying();
        // Waiting for the first frame makes the signal arrive during play and not while the
        // program is still starting.
        var log = game.WaitForLog(LogFile, "First frame on screen");

        RunningGrocer.Signal(log, signal);
        var (exitCode, output) = game.Finish();

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        var lines = File.ReadAllLines(LogFile);
        int quits = Array.FindIndex(lines, line => line.EndsWith($"[Info] Grocer quits: SIG{signal} received.", StringComparison.Ordinal));
        int closed = Array.FindIndex(lines, line => line.EndsWith("[Info] The window is closed.", StringComparison.Ordinal));
        int unloaded = Array.FindIndex(lines, line => line.EndsWith("[Info] Scene \"Store\" unloaded.", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line. As quits must be at least 0 and each later index
        // greater than the one before, this one condition demands that all three lines exist and
        // stand in order.
        Assert.True(quits >= 0 && closed > quits && unloaded > closed, $"The log does not show the shutdown:\n{string.Join('\n', lines)}");
    }

    [SkippableFact]
    public void A_second_run_on_the_same_data_folder_is_refused_and_the_first_one_s_log_is_kept()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        using var game = StartPlaying();
        var log = game.WaitForLog(LogFile, "First frame on screen");

        // No screen is asked for, since this run has to be refused and end by itself.
        var (exitCode, output) = GrocerProcess.Run(onScreen: false, "--data-dir", _folder);

        Assert.True(exitCode == 3, $"The second run exited with {exitCode}:\n{output}");
        Assert.Equal($"grocer: cannot use data folder {_folder}: another Grocer is using it ({Path.Combine(_folder, "grocer.lock")} is held)", output.Split('\n')[0]);
        RunningGrocer.Signal(log, "TERM");
        Assert.Equal(0, game.Finish().ExitCode);
        var kept = File.ReadAllText(LogFile);
        // The log read before the second run must still be the beginning of the file; a second run
        // that started the log anew would break this.
        Assert.StartsWith(log, kept);
        Assert.Contains("[Info] The window is closed.", kept);
        Assert.False(File.Exists(Path.Combine(_folder, "grocer.previous.log")));
    }

    private RunningGrocer StartPlaying() =>
        GrocerProcess.Start(onScreen: true, new GrocerStart(), "--windowed", "640x360", "--data-dir", _folder, "--seed", "7");
}
