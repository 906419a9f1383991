/*
 * Starts Grocer in a process of its own, waits for a line in its log to know how far it has come,
 * then signals it or starts a second run, and judges by exit code and log. Tests that need a
 * screen are skipped where there is none. The last test drives QuitSignals inside the test process
 * with signal contexts it makes itself.
 */
namespace Grocer.Tests;

/// <summary>The real program in play, stopped by a signal or met by a second run on its data folder.</summary>
public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and no two games
    /// meet at one lock file by accident.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-signal-tests", Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(_folder, "grocer.log");

    public void Dispose()
    {
        // The folder is missing when a test was skipped before the game started.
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
        Skip.If(missing is not null, missing);
        using var game = StartPlaying();
        // Waiting for the first frame makes sure the signal meets a game in play, not one still
        // starting. The log text read here is also what Signal is given.
        var log = game.WaitForLog(LogFile, "First frame on screen");

        RunningGrocer.Signal(log, signal);
        var (exitCode, output) = game.Finish();

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        var lines = File.ReadAllLines(LogFile);
        // FindIndex gives -1 for a line that is missing. As quits must be at least 0 and each
        // later index greater than the one before, the check proves both that all three lines are
        // there and that they come in this order.
        int quits = Array.FindIndex(lines, line => line.EndsWith($"[Info] Grocer quits: SIG{signal} received.", StringComparison.Ordinal));
        int closed = Array.FindIndex(lines, line => line.EndsWith("[Info] The window is closed.", StringComparison.Ordinal));
        int unloaded = Array.FindIndex(lines, line => line.EndsWith("[Info] Scene \"Store\" unloaded.", StringComparison.Ordinal));
        Assert.True(quits >= 0 && closed > quits && unloaded > closed, $"The log does not show the shutdown:\n{string.Join('\n', lines)}");
    }

    [SkippableFact]
    public void A_second_run_on_the_same_data_folder_is_refused_and_the_first_one_s_log_is_kept()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        using var game = StartPlaying();
        var log = game.WaitForLog(LogFile, "First frame on screen");

        // The second run gets no screen, so it has to refuse the folder without one.
        var (exitCode, output) = GrocerProcess.Run(onScreen: false, "--data-dir", _folder);

        Assert.True(exitCode == 3, $"The second run exited with {exitCode}:\n{output}");
        Assert.Equal($"grocer: cannot use data folder {_folder}: another Grocer is using it ({Path.Combine(_folder, "grocer.lock")} is held)", output.Split('\n')[0]);
        // The first game is ended before its log is read again, so the text compared below is
        // complete.
        RunningGrocer.Signal(log, "TERM");
        Assert.Equal(0, game.Finish().ExitCode);
        var kept = File.ReadAllText(LogFile);
        // What was logged before the second run must still open the file, which shows it was not
        // truncated. The missing grocer.previous.log shows it was not moved aside either.
        Assert.StartsWith(log, kept);
        Assert.Contains("[Info] The window is closed.", kept);
        Assert.False(File.Exists(Path.Combine(_folder, "grocer.previous.log")));
    }

    [SkippableFact]
    public void A_frame_stuck_for_good_is_named_by_the_watchdog_and_a_second_signal_ends_the_program_at_once()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        // The game hangs at frame 30, and "has taken" is the watchdog's line about it, so the loop
        // is known to be stuck before the first signal goes out.
        using var game = StartPlaying("--hang-at-frame", "30");
        var log = game.WaitForLog(LogFile, "has taken");
        Assert.Matches(@"\[Warning\] Frame 30 has taken \d+\.\d s so far, still stepping the game\.", log);

        // The first signal asks the stuck loop to quit, which it never reads; each further one must end it.
        int signals = 0;
        int? exitCode = null;
        // Each signal gets two seconds to work, and 20 of them bound the wait to about 40 seconds.
        // A null exit code means the process is still running.
        while (exitCode is null && signals < 20)
        {
            RunningGrocer.Signal(log, "TERM");
            signals++;
            exitCode = game.WaitForExit(TimeSpan.FromSeconds(2));
        }

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode?.ToString() ?? "nothing"} after {signals} signals");
        // Guards the test itself: had one signal been enough, the loop would not have been stuck.
        Assert.True(signals >= 2, "one signal ended a stuck game");
        Assert.Contains("[Warning] SIGTERM received after a quit signal: Grocer ends at once.", File.ReadAllText(LogFile));
    }

    [Fact]
    public void The_first_quit_signal_asks_to_quit_and_the_second_ends_the_process_with_the_quit_code()
    {
        var application = new Engine.Platform.Application(_folder);
        using var log = new Engine.Platform.Logger(toConsole: false);
        var exits = new List<int>();
        // exits.Add takes the place of ending the process, so the test outlives the second signal
        // and can read the code it was given.
        using var signals = QuitSignals.Unregistered(application, log, exits.Add);
        var first = new System.Runtime.InteropServices.PosixSignalContext(System.Runtime.InteropServices.PosixSignal.SIGTERM);
        var second = new System.Runtime.InteropServices.PosixSignalContext(System.Runtime.InteropServices.PosixSignal.SIGINT);

        signals.OnSignal(first);
        Assert.Equal("SIGTERM received", application.QuitRequest);
        // Cancel keeps the runtime from its default handling of the signal, which would end the
        // process before the game could shut down.
        Assert.True(first.Cancel);
        Assert.Empty(exits);

        // A different signal on purpose: it is the second quit signal of either kind that ends the
        // program.
        signals.OnSignal(second);
        Assert.Equal([ExitCodes.Success], exits);
        Assert.True(second.Cancel);
        Assert.Equal("SIGINT received after a quit signal: Grocer ends at once.", Assert.Single(log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning).Message);
    }

    /// <summary>
    /// Arguments in more come last, after the window size, data folder and seed that the games here
    /// share.
    /// </summary>
    private RunningGrocer StartPlaying(params string[] more) =>
        GrocerProcess.Start(onScreen: true, new GrocerStart(), ["--windowed", "640x360", "--data-dir", _folder, "--seed", "7", .. more]);
}
