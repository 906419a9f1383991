using BenchmarkDotNet.Attributes;

namespace Bench.Scenes;

/// <summary>
/// Whole headless days of the real store scene with nobody playing, in the steady state after the process's
/// first day: an invocation plays a day from opening to closing; one operation is one frame of it.
/// </summary>
[MemoryDiagnoser]
[GameSpeedColumn]
public class StoreDayBenchmarks
{
    private HeadlessStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _store = new HeadlessStore();
        _store.PlayDay();
        _store.StartNextDay();
    }

    [GlobalCleanup]
    public void Cleanup() => _store.Dispose();

    [IterationSetup]
    public void StartDay()
    {
        if (_store.Game.Assets.DayFinished.Value)
        {
            _store.StartNextDay();
        }
    }

    [Benchmark(Description = "store day frame", OperationsPerInvoke = HeadlessStore.DayFrames)]
    public void DayFrame() => _store.PlayDay();
}
