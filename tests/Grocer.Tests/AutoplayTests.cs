/*
 * Runs the program with command-line flags through GrocerProcess and judges it by its exit code,
 * its output and the grocer.log it leaves in the data folder. One run is headless; the other opens
 * a window and is skipped where there is no screen. Each test has a temporary folder of its own,
 * which Dispose removes.
 */
namespace Grocer.Tests;

/// <summary>The real program's scripted player, with no window and drawn in one.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-autoplay-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void A_headless_day_from_a_fresh_data_folder_prints_its_one_line_and_exits_with_0()
    {
        // Both display variables are null, so the headless run has no X or Wayland display to lean
        // on.
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } };

        var (exitCode, output) = GrocerProcess.Run(onScreen: false, how, "--autoplay", "--headless", "--days", "1", "--seed", "7", "--data-dir", _dataDirectory);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // Anchored at both ends without multiline mode, so any further line of output fails the
        // test.
        Assert.Matches(@"^Day 1: served \d+ customers, income \$\d+\.\d\d, profit -?\$\d+\.\d\d, money \$\d+\.\d\d, level \d+\n$", output);
        var log = File.ReadAllText(Path.Combine(_dataDirectory, "grocer.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.Contains("Grocer quits: the scripted player is done.", log);
    }

    [SkippableFact]
    public void A_fast_day_in_the_window_draws_the_stores_real_moments_and_prints_its_day_line()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);

        var (exitCode, output) = GrocerProcess.Run(onScreen: true, "--autoplay", "--fast", "--days", "1", "--seed", "7", "--windowed", "640x360", "--data-dir", _dataDirectory);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // Multiline, so other output may surround the day line; here at least one customer must
        // have been served.
        Assert.Matches(@"(?m)^Day 1: served [1-9]\d* customers, income \$\d+\.\d\d, profit -?\$\d+\.\d\d, money \$\d+\.\d\d, level \d+$", output);
        var log = File.ReadAllText(Path.Combine(_dataDirectory, "grocer.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.Contains("Frames are not held to a rate.", log);
    }
}
