/*
 * Checks that an analytics key given to the game is used but not leaked. One test parses a command
 * line in-process and looks at the resulting options; the other starts the program through
 * GrocerProcess, with the key in the environment or as an argument, then searches its output and
 * the files it left. Those files go under a folder unique to each test instance, which Dispose
 * removes afterwards.
 */
using System.Text;
using Game.Analytics;

namespace Grocer.Tests;

public sealed class AnalyticsKeyTests : IDisposable
{
    private const string Key = "Zq8-grocer-Secret-5150";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-window-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_command_line_key_is_taken_and_the_options_never_show_it()
    {
        // Stays null if the callback is not reached, so the NotNull check below catches a rejected
        // command line as well as a missing key.
        HostOptions? options = null;
        HostCommand.Run(["--analytics-key", Key], received =>
        {
            options = received;
            return 0;
        });

        Assert.NotNull(options?.AnalyticsKey);
        Assert.DoesNotContain(Key, options.ToString(), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_with_a_key_reports_to_the_analytics_file_and_writes_or_prints_the_key_nowhere(bool fromEnvironment)
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        var data = Path.Combine(_folder, "data");
        string[] common = ["--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "5", "--windowed", "640x360", "--data-dir", data];
        var how = new GrocerStart { Environment = new Dictionary<string, string?> { [AnalyticsKey.EnvironmentVariable] = fromEnvironment ? Key : null } };

        var (exitCode, output) = GrocerProcess.Run(onScreen: true, how, fromEnvironment ? common : [.. common, "--analytics-key", Key]);

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        Assert.DoesNotContain(Key, output, StringComparison.Ordinal);
        Assert.Contains("Analytics activated", File.ReadAllText(Path.Combine(data, AnalyticsFile.FileName)), StringComparison.Ordinal);
        // The data folder and the screenshot both lie under _folder, so one recursive walk covers
        // them.
        foreach (var file in Directory.GetFiles(_folder, "*", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file);
            // Searching raw bytes works for binary files such as the screenshot too; IndexOf gives
            // -1 when the key is absent.
            Assert.True(bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Key)) < 0, $"{file} holds the key.");
            Assert.True(bytes.AsSpan().IndexOf(Encoding.Unicode.GetBytes(Key)) < 0, $"{file} holds the key in UTF-16.");
        }
    }
}
