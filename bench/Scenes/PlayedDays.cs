namespace Bench.Scenes;

/// <summary>The customers served on each day a <see cref="LongDaysBenchmarks"/> case played, for its summary column.</summary>
internal static class PlayedDays
{
    private static readonly Dictionary<int, List<int>> s_served = [];

    public static void Clear(int fromDay) => s_served[fromDay] = [];

    public static void Add(int fromDay, int served) => s_served[fromDay].Add(served);

    /// <summary>The customers served per day over the last <paramref name="days"/> days played, or null before any.</summary>
    public static double? MeanServed(int fromDay, int days) =>
        s_served.TryGetValue(fromDay, out var served) && served.Count > 0 ? served.TakeLast(days).Average() : null;
}
