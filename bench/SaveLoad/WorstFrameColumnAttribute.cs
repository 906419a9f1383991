using BenchmarkDotNet.Attributes;

namespace Bench.SaveLoad;

/// <summary>Adds the <see cref="WorstFrameColumn"/> to a benchmark class's summary.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WorstFrameColumnAttribute : ColumnConfigBaseAttribute
{
    public WorstFrameColumnAttribute()
        : base(new WorstFrameColumn())
    {
    }
}
