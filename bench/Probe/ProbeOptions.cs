using System.Globalization;

namespace Bench.Probe;

/// <summary>
/// The probe's command line: <c>--triangles N --draws N --frames N --windowed WxH --eye-facing</c>. The defaults
/// are the full store's view as <c>--bench-frames N --bench-stress</c> reports it, in the game's default window,
/// drawn with closed boxes; <c>--eye-facing</c> draws only the faces turned to the eye.
/// </summary>
internal sealed record ProbeOptions(int Triangles, int Draws, int Frames, int Width, int Height, bool EyeFacing)
{
    // Two corners a triangle, and the faces cut at either end, must fit a draw's 16-bit indices.
    private const int MaxPerDraw = 30_000;

    public static readonly ProbeOptions FullStore = new(23_172, 12, 1000, 1280, 720, EyeFacing: false);

    /// <summary>The options given, over the full store's; null with a line on the error stream when one is wrong.</summary>
    public static ProbeOptions? Parse(IReadOnlyList<string> args)
    {
        var options = FullStore;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--eye-facing")
            {
                options = options with { EyeFacing = true };
                continue;
            }

            string? value = i + 1 < args.Count ? args[++i] : null;
            options = (args[i - 1], value) switch
            {
                ("--triangles", { } v) when Positive(v) is { } n => options with { Triangles = n },
                ("--draws", { } v) when Positive(v) is { } n => options with { Draws = n },
                ("--frames", { } v) when Positive(v) is { } n && n >= 2 => options with { Frames = n },
                ("--windowed", { } v) when Size(v) is var (w, h) => options with { Width = w, Height = h },
                _ => null,
            };
            if (options is null)
            {
                Console.Error.WriteLine($"probe: {args[i - 1]} {value} is not understood; give --triangles N, --draws N, --frames N (2 or more), --windowed WxH, --eye-facing.");
                return null;
            }
        }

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
