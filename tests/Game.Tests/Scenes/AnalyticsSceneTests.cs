/*
 * Follows the analytics key through a whole game run and checks that it turns analytics on without
 * ever being written out. The first test starts its own game in a subfolder, plays a delivery
 * through to the shelf, quits, and only then searches the files that run left behind. The other
 * tests cover a start without a key, using the game of the base class, and the text form of the
 * key and of the options that hold it.
 */
using System.Text;
using Game.Analytics;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class AnalyticsSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData("gK7-analytics-Secret-0042", true)]
    [InlineData("two words 9Qz7-Secret", false)]
    public void The_key_is_in_no_file_the_run_wrote_and_only_a_usable_one_turns_analytics_on(string key, bool usable)
    {
        var folder = Path.Combine(DataDirectory, "run");
        using (var game = StoreGame.Start(new StoreGameOptions { DataDirectory = folder, AnalyticsKey = AnalyticsKey.From(key), IsDevelopmentBuild = true }))
        {
            // Ordering eggs, picking up the box and holding on the shelf makes the run do real
            // work, so the search covers more than a start and a quit.
            var eggs = game.Assets.AvailablePacksForPurchase.Items.Single(p => p.Product.Name == "Eggs");
            game.Assets.ProductPacks.Change(eggs, 1);
            game.Assets.ReadyToDeliver.Raise();
            game.Run(1.5);
            Assert.True(game.LookAt("Box"));
            game.Tap();
            Assert.True(game.LookAt("Shelf1"));
            game.Hold(2.5);
            game.Run(2);
            Assert.DoesNotContain(game.Loop.Log.Recent, e => e.Message.Contains(key, StringComparison.Ordinal));
            game.Quit();
        }

        // Read after the using block, when the game has been disposed and has finished with its
        // files.
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        // Guards against an empty search: without files the loop below would pass while proving
        // nothing.
        Assert.Contains(files, f => Path.GetFileName(f) == "grocer.log");
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Assert.False(Contains(bytes, Encoding.UTF8.GetBytes(key)), $"{file} holds the key.");
            // Text written as UTF-16 has a zero byte after each ASCII character, so the UTF-8
            // search would miss it.
            Assert.False(Contains(bytes, Encoding.Unicode.GetBytes(key)), $"{file} holds the key in UTF-16.");
        }

        var reports = Path.Combine(folder, AnalyticsFile.FileName);
        Assert.Equal(usable, File.Exists(reports));
        if (usable)
        {
            // Cuts each line after the first space found from index 11 on, so spaces before that
            // do not end the prefix. What remains is the message, without the part that varies
            // between runs.
            var lines = File.ReadAllLines(reports).Select(l => l[(l.IndexOf(' ', 11) + 1)..]);
            Assert.Equal(["App events initialised", "App activated", "App event ContentView 1.0", "Analytics activated"], lines);
        }
    }

    [Fact]
    public void Without_a_key_analytics_stays_off_with_one_information_line()
    {
        // The search texts lack their first letter so that an ordinal match finds both "Analytics"
        // and "analytics", and both "App events" and "app events".
        var lines = Game.Loop.Log.Recent.Where(e => e.Message.Contains("nalytics", StringComparison.Ordinal) || e.Message.Contains("pp events", StringComparison.Ordinal)).ToList();

        Assert.Equal(["Analytics is off: no application key was given (GROCER_ANALYTICS_KEY or --analytics-key)."], lines.Select(e => e.Message));
        Assert.Equal(Engine.Platform.LogLevel.Information, lines[0].Level);
        Assert.False(File.Exists(Path.Combine(DataDirectory, AnalyticsFile.FileName)));
    }

    [Fact]
    public void The_key_shows_only_a_placeholder_as_text()
    {
        var key = AnalyticsKey.From("gK7-analytics-Secret-0042")!;
        var options = new StoreGameOptions { AnalyticsKey = key };

        Assert.Equal("(analytics key)", key.ToString());
        Assert.DoesNotContain("Secret", options.ToString(), StringComparison.Ordinal);
        Assert.Null(AnalyticsKey.From("  "));
    }

    /// <summary>
    /// Searches raw bytes, so binary files are covered as well as text.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
