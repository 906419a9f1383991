using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench.Scenes;

/// <summary>
/// Each iteration one day, days in a row and none for warming up, since every day is a new one; in process, so the
/// summary can read what the days served.
/// </summary>
public sealed class PlayedDaysConfig : ManualConfig
{
    public PlayedDaysConfig() =>
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(0)
            .WithIterationCount(LongDaysBenchmarks.MeasuredDays)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
}
