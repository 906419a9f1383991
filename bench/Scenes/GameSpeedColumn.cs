/*
 * Turns a benchmark's mean time into a game-speed figure for the summary table. The shorter
 * GetValue passes the summary's own style to the longer one, which does the arithmetic. The figure
 * holds only where one operation is one frame of StoreGame.FrameTime.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Game.Scenes;

namespace Bench.Scenes;

/// <summary>How many seconds of game time a benchmark whose operation is one headless frame plays per second of wall time.</summary>
public sealed class GameSpeedColumn : IColumn
{
    public string Id => nameof(GameSpeedColumn);

    public string ColumnName => "Game s/wall s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Seconds of game time played per second of wall time, at one frame of 1/60 s per operation";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A benchmark without results has no mean, and a zero mean would divide by zero below.
        if (statistics is null || statistics.Mean <= 0)
        {
            return "NA";
        }

        // Mean is in nanoseconds: 1,000,000 ns is 0.001 s a frame, so a 1/60 s frame gives 16.7,
        // shown as 17.
        double wallSecondsPerFrame = statistics.Mean / 1e9;
        return (StoreGame.FrameTime / wallSecondsPerFrame).ToString("N0", style.CultureInfo);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
