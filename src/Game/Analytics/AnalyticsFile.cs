using System.Globalization;
using Engine.Platform;

namespace Game.Analytics;

/// <summary>
/// The local stand-in for the analytics and app-events services: instead of sending anything over a network it
/// appends what they would report, one dated line each, to a text file in the data folder that the player can read.
/// </summary>
public sealed class AnalyticsFile(string path, Logger log)
{
    public const string FileName = "analytics.log";

    private bool _failed;

    /// <summary>The file in the data folder.</summary>
    public string Path { get; } = path;

    /// <summary>The file of the data folder at <paramref name="dataFolder"/>.</summary>
    public static AnalyticsFile In(string dataFolder, Logger log) => new(System.IO.Path.Combine(dataFolder, FileName), log);

    /// <summary>Appends a line; false, with one warning for the run, when the file cannot be written.</summary>
    public bool Append(string line)
    {
        try
        {
            File.AppendAllText(Path, DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture) + " " + line + Environment.NewLine);
            return true;
        }
        catch (Exception fault) when (FileSystemFault.Is(fault))
        {
            if (!_failed)
            {
                _failed = true;
                log.Warning($"The analytics file {Path} cannot be written ({fault.Message}); nothing more is recorded in it.");
            }

            return false;
        }
    }
}
