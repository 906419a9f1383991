/*
 * Starts a child process that saves a full store in an endless loop, kills it after a random delay
 * and then loads the files in this process, 24 times over on one data folder. StartSaving returns
 * only once the child has reported its first save, so a whole set of files exists before the kill.
 * AssertFromOneSave works out from a loaded value which save wrote it and compares the value with
 * that save's data.
 */
using System.Diagnostics;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

public sealed class KilledSaveTests : IDisposable
{
    private const int Kills = 24;
    private readonly SaveFolderFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void AProcessKilledWhileSavingLeavesAWholeLoadableSave()
    {
        // The fixed seed repeats the delays, though where in a save the kill lands still depends
        // on scheduling.
        var random = new Random(2026);
        var rounds = new HashSet<int>();
        for (int kill = 0; kill < Kills; kill++)
        {
            using (var child = StartSaving())
            {
                // Somewhere inside the next saves; one save of the whole store takes a few milliseconds.
                Thread.Sleep(random.Next(0, 25));
                child.Kill();
                child.WaitForExit();
            }

            // Round 0 supplies only the file names and value types here; the contents may come
            // from any round.
            foreach (var (fileName, expected) in FullStoreSave.Files(0))
            {
                var loaded = SaveServices.Load(expected.GetType(), fileName, SaveServices.DefaultSubFolder);
                Assert.True(loaded is not null, $"kill {kill}: {fileName} did not load: {string.Join(" / ", _saves.Errors)}");
                rounds.Add(AssertFromOneSave(fileName, loaded));
            }

            Assert.Empty(_saves.Errors);
        }

        // The kills fell at different moments, not all before or after the same save.
        Assert.True(rounds.Count > 2, $"the files came from the saves {string.Join(", ", rounds)}");
    }

    /// <summary>The file is exactly what one of the saves wrote; returns that save's number.</summary>
    private static int AssertFromOneSave(string fileName, object loaded)
    {
        // The round is read back out of the value: an int of 700 to 799 gives 7, a float of 7.5
        // floors to 7. A bool can tell only 0 (true) from 1 (false).
        var round = loaded switch
        {
            float number => (int)MathF.Floor(number),
            int number => number / 100,
            bool flag => flag ? 0 : 1,
            string text => int.Parse(text.Split(' ')[1]),
            List<int> counts => counts[0],
            List<string> names => int.Parse(names[0].Split(' ')[^1]),
            _ => ((Dictionary<int, ShelfData>)loaded)[0].Quantity,
        };
        Assert.Equivalent(FullStoreSave.Files(round).Single(file => file.FileName == fileName).Value, loaded, strict: true);
        return round;
    }

    private Process StartSaving()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, [typeof(Program).Assembly.Location, SaveLoopChild.Mode, _saves.DataDirectory])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var child = Process.Start(start)!;
        // Blocks until the child prints. If the child exits first, ReadLine gives null and the
        // assertion fails instead of killing a process that saved nothing.
        var line = child.StandardOutput.ReadLine();
        Assert.Equal(SaveLoopChild.FirstSaveDone, line);
        return child;
    }
}
