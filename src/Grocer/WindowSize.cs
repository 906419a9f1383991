using System.Globalization;

namespace Grocer;

/// <summary>A window size in pixels, written "WIDTHxHEIGHT".</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 200;
    public const int MaxSide = 16384;

    public static WindowSize Default { get; } = new(1280, 720);

    /// <summary>Reads "1280x720"; false with a reason when the text is no such size or out of range.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            error = $"\"{text}\" is not a window size; write it as WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }

        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide)
        {
            error = $"The window size {width}x{height} is out of range: at least {MinWidth}x{MinHeight}, at most {MaxSide} on a side.";
            return false;
        }

        size = new WindowSize(width, height);
        error = "";
        return true;
    }

    /// <summary>This size held to <paramref name="width"/> x <paramref name="height"/>; unchanged when either is unknown (0).</summary>
    public WindowSize Within(int width, int height) =>
        width <= 0 || height <= 0 ? this : new(Math.Min(Width, width), Math.Min(Height, height));

    public override string ToString() => $"{Width}x{Height}";
}
