using System.Globalization;
using Game.Scenes;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

/// <summary>
/// A full store's save with one file mutated at a time (seeded: bytes flipped, cut, grown, swapped for another
/// file's, a value of another kind): the store starts on it every time without a throw or a hang, and every other
/// entry loads as it was saved. GROCER_FUZZ_TRIALS runs more trials than the suite's.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int SuiteTrials = 240;
    private static readonly TimeSpan s_trialPatience = TimeSpan.FromSeconds(60);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "grocer-fuzz-tests", Guid.NewGuid().ToString("N"));

    private string Baseline => Path.Combine(_root, "baseline");

    private string Trial => Path.Combine(_root, "trial");

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public async Task No_mutated_file_throws_hangs_or_takes_another_entry_with_it()
    {
        int trials = int.TryParse(Environment.GetEnvironmentVariable("GROCER_FUZZ_TRIALS"), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) ? asked : SuiteTrials;
        SaveAFullStore();
        var saved = SaveFolder(Baseline);
        var files = Directory.GetFiles(saved).Select(Path.GetFileName).Order().ToArray()!;
        var expected = Entries(Baseline);
        var random = new Random(2027);
        var outcomes = new Dictionary<string, int>();
        for (int trial = 0; trial < trials; trial++)
        {
            string file = files[random.Next(files.Length)]!;
            string mutation = Mutate(random, saved, files!, file);
            var outcome = await Task.Run(() => StartOn(file, expected)).WaitAsync(s_trialPatience);
            Assert.True(outcome.Lost is null, $"trial {trial}, {file} {mutation}: {outcome.Lost}");
            outcomes[outcome.Kind] = outcomes.GetValueOrDefault(outcome.Kind) + 1;
        }

        Console.WriteLine($"{trials} mutated saves: " + string.Join(", ", outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value}")));
    }

    /// <summary>A store a player has played: a level up, stock on shelves and in boxes, a price set, a fixture bought.</summary>
    private void SaveAFullStore()
    {
        using var game = StoreGame.Start(new StoreGameOptions { DataDirectory = Baseline });
        var assets = game.Assets;
        assets.StoreLevel.Value = 4;
        assets.StoreProgressPoints.Value = 130f;
        assets.ShelvesCount.Value = 3;
        assets.DayIndex.Value = 5;
        assets.UnclaimedLevels.Add(4);
        assets.Tutorial.CurrentTaskIndex.Value = assets.Tutorial.Tasks.Count;
        assets.Tutorial.IsTutorialFinished.Value = true;
        foreach (var (name, count) in (ReadOnlySpan<(string, int)>)[("Water", 2), ("Bread", 1), ("Milk", 1)])
        {
            assets.ProductPacks.Change(assets.AvailablePacksForPurchase.Get(name)!, count);
        }

        assets.ReadyToDeliver.Raise();
        game.Run(1.5);
        foreach (var (shelf, product, count) in (ReadOnlySpan<(string, string, int)>)[("Shelf1", "Water", 12), ("Shelf2", "Bread", 6), ("Fridge1", "Milk", 5)])
        {
            var fixture = game.Find(shelf)!.GetComponent<Shelf>()!;
            var stocked = assets.AvailablePacksForPurchase.Get(product)!.Product;
            fixture.LayOutFor(stocked.ModelTemplate);
            fixture.RestoreFromData(count, stocked, [.. Enumerable.Range(0, count).Select(_ => assets.SpawnProduct.Call(stocked))]);
        }

        assets.SellingPriceCollection.Get<Engine.State.SharedFloat>("Water")!.Value = 1.35f;
        game.Step();
        game.Quit();
    }

    /// <summary>Copies the baseline save into the trial folder with one file mutated; returns what was done.</summary>
    private string Mutate(Random random, string saved, string[] files, string file)
    {
        if (Directory.Exists(Trial))
        {
            Directory.Delete(Trial, recursive: true);
        }

        var folder = SaveFolder(Trial);
        Directory.CreateDirectory(folder);
        foreach (var name in files)
        {
            File.Copy(Path.Combine(saved, name), Path.Combine(folder, name));
        }

        var bytes = File.ReadAllBytes(Path.Combine(saved, file));
        string what;
        byte[] mutated;
        switch (random.Next(6))
        {
            case 0:
                mutated = [.. bytes];
                int flips = 1 + random.Next(4);
                for (int i = 0; i < flips; i++)
                {
                    mutated[random.Next(mutated.Length)] ^= (byte)(1 << random.Next(8));
                }

                what = $"with {flips} bits flipped";
                break;
            case 1:
                mutated = [.. bytes];
                int at = random.Next(mutated.Length);
                mutated[at] = (byte)random.Next(256);
                what = $"with byte {at} set at random";
                break;
            case 2:
                int keep = random.Next(bytes.Length);
                mutated = bytes[..keep];
                what = $"cut to {keep} bytes";
                break;
            case 3:
                var tail = new byte[1 + random.Next(64)];
                random.NextBytes(tail);
                mutated = [.. bytes, .. tail];
                what = $"grown by {tail.Length} bytes";
                break;
            case 4:
                string other = files[random.Next(files.Length)];
                mutated = File.ReadAllBytes(Path.Combine(saved, other));
                what = $"holding {other}";
                break;
            default:
                mutated = LegacyBinary.Serialize(random.Next(3) switch { 0 => (object)float.NaN, 1 => int.MinValue, _ => "not a number" });
                what = "holding a value of another kind";
                break;
        }

        File.WriteAllBytes(Path.Combine(folder, file), mutated);
        return what;
    }

    /// <summary>Starts the store on the trial folder and checks every entry but the mutated one against the baseline.</summary>
    private (string Kind, string? Lost) StartOn(string mutated, Dictionary<string, string> expected)
    {
        var loaded = Entries(Trial);
        foreach (var (file, value) in expected)
        {
            if (file != mutated && loaded.GetValueOrDefault(file) != value && !DependsOn(file, mutated))
            {
                return ("", $"{file} loaded as {loaded.GetValueOrDefault(file)}, saved as {value}");
            }
        }

        var log = File.ReadAllText(Path.Combine(Trial, "grocer.log"));
        string kind = log.Contains(SaveServices.DamagedSuffix, StringComparison.Ordinal) ? "set aside"
            : log.Contains("[Warning]", StringComparison.Ordinal) ? "held or dropped with a warning"
            : loaded.GetValueOrDefault(mutated) == expected.GetValueOrDefault(mutated) ? "loaded as saved"
            : "loaded another valid value";
        return (kind, null);
    }

    /// <summary>
    /// Entries another file decides too: the lists that go in step, the levels waiting (levels reached), and the money,
    /// the rewards and the tutorial's flag when the tutorial's place changes (a task begun again may pay its reward at once).
    /// </summary>
    private static bool DependsOn(string file, string mutated) =>
        (file, mutated) is ("lidata0", "lsdata0") or ("lsdata0", "lidata0") or ("lidata4", "lsdata1") or ("lsdata1", "lidata4") or ("lidata3", "data1")
            or ("data0" or "data18" or "data20" or "data21", "data17") or ("data0" or "data17" or "data20" or "data21", "data18");

    /// <summary>Every saved entry's value once the store has started on the folder and quit again, by its file name.</summary>
    private static Dictionary<string, string> Entries(string dataDirectory)
    {
        var entries = new Dictionary<string, string>();
        using (var game = StoreGame.Start(new StoreGameOptions { DataDirectory = dataDirectory }))
        {
            game.Step(3);
            var collection = game.Assets.SaveManager;
            for (int i = 0; i < collection._collection.Count; i++)
            {
                entries["data" + i] = Convert.ToString(collection._collection[i]!.UntypedValue, CultureInfo.InvariantCulture)!;
            }

            for (int j = 0; j < collection._intValueLists.Count; j++)
            {
                entries["lidata" + j] = string.Join(",", collection._intValueLists[j]!);
            }

            for (int k = 0; k < collection._stringValueLists.Count; k++)
            {
                entries["lsdata" + k] = string.Join(",", collection._stringValueLists[k]!);
            }

            entries["shelfdata"] = string.Join(", ", game.Assets.ShelfDataSync.ProductQuantityDict!.OrderBy(e => e.Key).Select(e => $"{e.Key}: {e.Value}"));
            game.Quit();
        }

        return entries;
    }

    private static string SaveFolder(string dataDirectory) => Path.Combine(dataDirectory, "Saves", SaveServices.DefaultSubFolder);
}
