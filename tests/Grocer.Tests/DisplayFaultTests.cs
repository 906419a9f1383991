/*
 * Starts the built program as a process of its own, once with a display that cannot be opened and
 * once with a virtual screen that is ended under the running game. The verdict comes from outside
 * the process: exit code, output, log and save file.
 */
namespace Grocer.Tests;

/// <summary>The real program and a display that is not there or goes away: one line, exit 1, and the game saved.</summary>
public sealed class DisplayFaultTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, given to the program as its data directory, so a save found
    /// there can only come from this run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-display-tests", Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(_folder, "grocer.log");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData(":9471")]
    [InlineData("garbage")]
    public void A_display_that_names_no_server_ends_the_program_with_one_line_and_code_1(string display)
    {
        Skip.If(!OperatingSystem.IsLinux(), "The display check is for X.");
        // The null removes WAYLAND_DISPLAY from the child's environment, so DISPLAY alone names
        // the screen.
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null } };

        var (exitCode, output) = GrocerProcess.Run(onScreen: false, how, "--data-dir", _folder);

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        // The whole output is compared, so a stack trace or a second line would fail too.
        Assert.Equal($"grocer: cannot open the display {display}\n", output.ReplaceLineEndings("\n"));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_display_going_away_is_one_line_a_save_and_code_1(bool signalledFirst)
    {
        var missing = VirtualScreen.Missing();
        Skip.If(missing is not null, missing);
        using var screen = VirtualScreen.Start();
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["WAYLAND_DISPLAY"] = null } };
        using var game = GrocerProcess.Start(onScreen: false, how, "--windowed", "640x360", "--data-dir", _folder, "--seed", "7");
        // The server may go only once the game is drawing; ended earlier, it would test a failed
        // start instead.
        var log = game.WaitForLog(LogFile, "First frame on screen");

        // At a logout the session's programs are told to end, and the server goes at once.
        if (signalledFirst)
        {
            RunningGrocer.Signal(log, "TERM");
        }

        screen.End();
        var (exitCode, output) = game.Finish();

        var lines = File.ReadAllText(LogFile);
        // After a TERM, the ordinary shutdown and the lost display race. Either may win, so 0 is
        // accepted as well, but only then; the save must exist both ways.
        Assert.True(exitCode == 1 || (signalledFirst && exitCode == 0), $"exit code {exitCode}:\n{output}\n{lines}");
        Assert.True(File.Exists(Path.Combine(_folder, "Saves", "Default", "data0")), $"nothing was saved:\n{lines}");
        if (exitCode == 1)
        {
            Assert.Contains("[Error] The display went away (its X server ended); the game is saved and Grocer ends.", lines);
        }
    }
}
