namespace Grocer;

/// <summary>Frame times of a benchmark run and their median, 95th percentile and worst.</summary>
internal sealed class FrameStats(int capacity)
{
    private readonly double[] _milliseconds = new double[capacity];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < _milliseconds.Length)
        {
            _milliseconds[Count++] = milliseconds;
        }
    }

    public double Median => Percentile(0.5);

    public double Percentile95 => Percentile(0.95);

    public double Worst => Count == 0 ? 0 : _milliseconds.Take(Count).Max();

    /// <summary>The nearest-rank percentile of the recorded times.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }
}
