using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Scenes;

/// <summary>
/// The first headless day of a fresh process, code compiled on first use included: each launch starts the
/// store and plays one day from opening to closing; one operation is one frame of it.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[GameSpeedColumn]
public class FirstStoreDayBenchmark
{
    private HeadlessStore _store = null!;

    [IterationSetup]
    public void Start() => _store = new HeadlessStore();

    [IterationCleanup]
    public void Stop() => _store.Dispose();

    [Benchmark(Description = "first store day frame", OperationsPerInvoke = HeadlessStore.DayFrames)]
    public void FirstDayFrame() => _store.PlayDay();
}
