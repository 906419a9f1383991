using System.Globalization;

namespace Bench.Probe;

/// <summary>
/// The probe's command line: <c>--triangles N --draws N --frames N --windowed WxH</c>. The defaults are the
/// full store's view as <c>--bench-frames N --bench-stress</c> reports it, in the game's default window.
/// </summary>
internal sealed record ProbeOptions(int Triangles, int Draws, int Frames, int Width, int Height)
{
    private const int MaxPerDraw = 30_000;

    public static readonly ProbeOptions FullStore = new(23_172, 12, 1000, 1280, 720);

    /// <summary>The options given, over the full store's; null with a line on the error stream when one is wrong.</summary>
    public static ProbeOptions? Parse(IReadOnlyList<string> args)
    {
        var options = FullStore;
        for (int i = 0; i + 1 < args.Count; i += 2)
        {
            string value = args[i + 1];
            options = args[i] switch
            {
                "--triangles" when Positive(value) is { } n => options with { Triangles = n },
                "--draws" when Positive(value) is { } n => options with { Draws = n },
                "--frames" when Positive(value) is { } n && n >= 2 => options with { Frames = n },
                "--windowed" when Size(value) is var (w, h) => options with { Width = w, Height = h },
                _ => null,
            };
            if (options is null)
            {
                Console.Error.WriteLine($"probe: {args[i]} {value} is not understood; give --triangles N, --draws N, --frames N (2 or more), --windowed WxH.");
                return null;
            }
        }

        if (args.Count % 2 != 0)
        {
            Console.Error.WriteLine($"probe: {args[^1]} needs a value.");
            return null;
        }

        // Two corners a triangle, and the faces cut at either end, must fit a draw's 16-bit indices.
        int share = (options.Triangles + options.Draws - 1) / options.Draws;
        if (options.Draws > options.Triangles || share > MaxPerDraw)
        {
            Console.Error.WriteLine($"probe: each draw takes at least one triangle and at most {MaxPerDraw:N0}.");
            return null;
        }

        return options;
    }

    private static int? Positive(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    private static (int Width, int Height)? Size(string value)
    {
        var parts = value.Split('x');
        return parts.Length == 2 && Positive(parts[0]) is { } w && Positive(parts[1]) is { } h ? (w, h) : null;
    }
}
