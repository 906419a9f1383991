using BenchmarkDotNet.Attributes;

namespace Bench.Scenes;

/// <summary>Adds the <see cref="PerCustomerColumn"/> to a benchmark class's summary.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PerCustomerColumnAttribute : ColumnConfigBaseAttribute
{
    public PerCustomerColumnAttribute()
        : base(new PerCustomerColumn())
    {
    }
}
