using BenchmarkDotNet.Attributes;

namespace Bench.Scenes;

/// <summary>Adds the <see cref="GameSpeedColumn"/> to a benchmark class's summary.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GameSpeedColumnAttribute : ColumnConfigBaseAttribute
{
    public GameSpeedColumnAttribute()
        : base(new GameSpeedColumn())
    {
    }
}
