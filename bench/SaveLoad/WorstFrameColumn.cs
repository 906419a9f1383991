/*
 * Looks up, when the summary is built, the worst time that WorstFrames gathered in static memory
 * while the benchmark ran, so a figure appears only for benchmarks run in the same process as the
 * summary.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.SaveLoad;

/// <summary>The longest single frame a benchmark timed frame by frame, once warm.</summary>
public sealed class WorstFrameColumn : IColumn
{
    public string Id => nameof(WorstFrameColumn);

    public string ColumnName => "Worst frame ms";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "The longest single frame, in milliseconds, of a benchmark that times its frames one by one";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    /// <summary>
    /// The key is the benchmark method's own name, the same string the method passes to
    /// WorstFrames.Add; a method that recorded 600 frames (WarmFrames) or fewer shows a dash.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        WorstFrames.Of(benchmarkCase.Descriptor.WorkloadMethod.Name) is { } worst
            ? worst.TotalMilliseconds.ToString("N2", style.CultureInfo ?? CultureInfo.InvariantCulture)
            : "-";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
