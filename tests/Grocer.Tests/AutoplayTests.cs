/*
 * Starts the program as a separate process for one seeded day without a screen, then checks three
 * things: the exit code, the printed day line and the log file in the data folder.
 */
namespace Grocer.Tests;

/// <summary>The real program's scripted player with no window.</summary>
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
        // Both display variables are given as null, to run the day without relying on an X11 or
        // Wayland display.
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } };

        var (exitCode, output) = GrocerProcess.Run(onScreen: false, how, "--autoplay", "--headless", "--days", "1", "--seed", "7", "--data-dir", _dataDirectory);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // The pattern is anchored to the whole output, so any further line of text printed beside
        // the day line fails the test.
        Assert.Matches(@"^Day 1: served \d+ customers, income \$\d+\.\d\d, money \$\d+\.\d\d, level \d+\n$", output);
        var log = File.ReadAllText(Path.Combine(_dataDirectory, "grocer.log"));
        Assert.DoesNotContain("[Error]", log);
        Assert.Contains("Grocer quits: the scripted player is done.", log);
    }
}
