using BenchmarkDotNet.Attributes;
using Game.Autoplay;
using Game.Scenes;

namespace Bench.Scenes;

/// <summary>
/// Whole days played by the scripted player, early in a game and late in it, to show whether a day's cost follows the
/// store's growth: the set-up plays up to the day before <see cref="FromDay"/>, and each iteration plays the next day.
/// Run in process, so the column can read the customers each measured day served.
/// </summary>
[Config(typeof(PlayedDaysConfig))]
[MemoryDiagnoser]
[PerCustomerColumn]
public class LongDaysBenchmarks
{
    /// <summary>The days measured in a row from <see cref="FromDay"/>.</summary>
    public const int MeasuredDays = 10;

    private string _dataDirectory = null!;
    private StoreGame _game = null!;
    private StorePlayer _player = null!;

    [Params(11, 91)]
    public int FromDay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory, Seed = 7 });
        _player = new StorePlayer(_game);
        PlayedDays.Clear(FromDay);
        while (_game.Assets.DayIndex.Value < FromDay)
        {
            Play();
        }

        PlayedDays.Clear(FromDay);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Description = "a day of the scripted player")]
    public void Day() => PlayedDays.Add(FromDay, Play());

    private int Play()
    {
        var report = _player.PlayDay();
        return report.Completed ? report.Served : throw new InvalidOperationException(report.ToString());
    }
}
