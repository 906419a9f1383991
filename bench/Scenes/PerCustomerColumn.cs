/*
 * Divides a case's mean time by the customers served per day, which LongDaysBenchmarks records in
 * PlayedDays under its FromDay value; that record is static memory, so the days must be played in
 * the process that builds the summary.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.Scenes;

/// <summary>Wall time per customer served: a day's mean time over the customers the measured days served.</summary>
public sealed class PerCustomerColumn : IColumn
{
    public string Id => nameof(PerCustomerColumn);

    public string ColumnName => "ms/customer";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Milliseconds of wall time per customer served, over the measured days";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        var fromDay = benchmarkCase.Parameters[nameof(LongDaysBenchmarks.FromDay)];
        // A case without results, an int FromDay or recorded days has nothing to divide, and a
        // mean of zero customers cannot be a divisor.
        if (statistics is null || fromDay is not int day || PlayedDays.MeanServed(day, LongDaysBenchmarks.MeasuredDays) is not { } served || served <= 0)
        {
            return "NA";
        }

        // Mean is nanoseconds per operation, here one whole day: 3e9 ns is 3000 ms, which over 120
        // customers a day gives 25.00.
        return (statistics.Mean / 1e6 / served).ToString("N2", style.CultureInfo ?? CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
