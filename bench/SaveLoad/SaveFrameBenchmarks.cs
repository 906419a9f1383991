using System.Diagnostics;
using Bench.Scenes;
using BenchmarkDotNet.Attributes;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Halcyra.Utils.SaveLoad;

namespace Bench.SaveLoad;

/// <summary>
/// What a save costs the frame it is made in: a frame of the full store (every fixture installed and filled), with and
/// without a save of the whole game in it. The save's writing and flushing happen on the save writer's thread, so the
/// frame pays only for serialising; the writer meanwhile competes for the machine as it does in play.
/// </summary>
[InProcess]
[MemoryDiagnoser]
[WorstFrameColumn]
public class SaveFrameBenchmarks
{
    /// <summary>Frames in a second of play.</summary>
    public const int SecondFrames = 60;

    private HeadlessStore _store = null!;
    private AutomaticSaveLoadManager _saves = null!;

    [GlobalSetup]
    public void Setup()
    {
        _store = new HeadlessStore(StoreLayout.EntranceView);
        var assets = _store.Game.Assets;
        assets.ShelvesCount.Value = StoreLayout.Shelves.Count;
        assets.FridgesCount.Value = StoreLayout.Fridges.Count;
        _store.Game.Step();
        FullStore.Fill(assets);
        _store.Game.Step();
        _saves = _store.Game.Find(SaveSetup.ManagerName)!.GetComponent<AutomaticSaveLoadManager>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _store.Dispose();

    [Benchmark(Baseline = true, Description = "a frame")]
    public void Frame() => _store.Game.Step();

    [Benchmark(Description = "a frame with a save")]
    public void FrameWithASave()
    {
        _store.Game.Step();
        _saves.Save();
    }

    /// <summary>A second of frames with a save made at its start, as saving every second would; the column gives the worst frame.</summary>
    [Benchmark(Description = "a frame, saving every second", OperationsPerInvoke = SecondFrames)]
    public void FramesSavingEverySecond()
    {
        for (int i = 0; i < SecondFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _store.Game.Step();
            if (i == 0)
            {
                _saves.Save();
            }

            WorstFrames.Add(nameof(FramesSavingEverySecond), Stopwatch.GetElapsedTime(start));
        }
    }
}
