using System.Diagnostics;
using System.Globalization;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

/// <summary>
/// A process killed at every step of saving a full store, one kill a run, each run going on from the files the last
/// one left: after each kill the next start finds one whole save, every file of it from the same save.
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    private static readonly TimeSpan s_childPatience = TimeSpan.FromSeconds(60);

    private readonly SaveFolderFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void A_process_killed_at_any_step_of_a_save_leaves_one_whole_save_of_files_from_the_same_save()
    {
        // Every step of the first two saves of a run: the one over the last run's files, and one over its own.
        int stepsASave = (2 * FullStoreSave.FileCount) + 2;
        var stops = new List<string>();
        var rounds = new HashSet<int>();
        FullStoreSave.Save(FullStoreSave.Files(0));
        for (int stopAt = 1; stopAt <= 2 * stepsASave; stopAt++)
        {
            stops.Add(KillAt(stopAt));

            // The next start: a new run of the save services finishes or drops what the killed one left.
            SaveServices.Use(_saves.DataDirectory, _saves.Log);
            int? round = null;
            foreach (var (fileName, expected) in FullStoreSave.Files(0))
            {
                var loaded = SaveServices.Load(expected.GetType(), fileName, SaveServices.DefaultSubFolder);
                Assert.True(loaded is not null, $"killed at {stops[^1]}: {fileName} did not load: {string.Join(" / ", _saves.Errors)}");
                int saved = RoundOf(fileName, loaded);
                Assert.True(round is null || round == saved, $"killed at {stops[^1]}: {fileName} is from save {saved}, the files before it from save {round}");
                round = saved;
            }

            rounds.Add(round!.Value);
            Assert.Equal(FullStoreSave.FileCount, _saves.FileNames().Length);
            Assert.Empty(_saves.Errors);
        }

        Assert.True(stops.Count >= 50, $"only {stops.Count} kills");
        Assert.Contains("record", stops);
        Assert.Contains(stops, stop => stop.StartsWith("renamed ", StringComparison.Ordinal));
        Assert.True(rounds.Count > 1, $"every kill left the save {string.Join(", ", rounds)}");
    }

    /// <summary>The save that wrote the file, which must hold exactly what that save wrote.</summary>
    private static int RoundOf(string fileName, object loaded)
    {
        var round = loaded switch
        {
            float number => (int)MathF.Floor(number),
            int number => number / 100,
            bool flag => flag ? 0 : 1,
            string text => int.Parse(text.Split(' ')[1], CultureInfo.InvariantCulture),
            List<int> counts => counts[0],
            List<string> names => int.Parse(names[0].Split(' ')[^1], CultureInfo.InvariantCulture),
            _ => ((Dictionary<int, ShelfData>)loaded)[0].Quantity,
        };
        Assert.Equivalent(FullStoreSave.Files(round).Single(file => file.FileName == fileName).Value, loaded, strict: true);
        return round;
    }

    /// <summary>Starts a child that saves until it reaches the step, kills it there and returns the step's name.</summary>
    private string KillAt(int stopAt)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(Program).Assembly.Location, SaveLoopChild.Mode, _saves.DataDirectory, stopAt.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        try
        {
            var line = child.StandardOutput.ReadLineAsync().WaitAsync(s_childPatience).GetAwaiter().GetResult();
            Assert.True(line?.StartsWith(SaveLoopChild.StoppedAt, StringComparison.Ordinal) == true, $"the child said \"{line}\" instead of where it stopped");
            return line![SaveLoopChild.StoppedAt.Length..];
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }
}
