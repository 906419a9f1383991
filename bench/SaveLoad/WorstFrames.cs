namespace Bench.SaveLoad;

/// <summary>The longest single frame each benchmark method timed once warm, for its summary column.</summary>
internal static class WorstFrames
{
    /// <summary>Frames left out at the start of a method's runs: the first compilations and caches filling.</summary>
    public const int WarmFrames = 600;

    private static readonly Dictionary<string, (int Seen, TimeSpan Worst)> s_frames = [];

    public static void Add(string method, TimeSpan frame)
    {
        var (seen, worst) = s_frames.GetValueOrDefault(method);
        s_frames[method] = (seen + 1, seen >= WarmFrames && frame > worst ? frame : worst);
    }

    public static TimeSpan? Of(string method) => s_frames.TryGetValue(method, out var frames) && frames.Seen > WarmFrames ? frames.Worst : null;
}
