using System.Globalization;
using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.SaveLoad;

/// <summary>
/// Keeps the saved game aside before a new game: the save folder is renamed, beside itself, to
/// <c>Default-backup-YYYYMMDD-HHMMSS</c>, so nothing a player made is ever deleted by starting over.
/// </summary>
public static class SaveBackup
{
    public const string Infix = "-backup-";

    /// <summary>True when there is a saved game to continue, once the saves under way are on disk.</summary>
    public static bool HasSave()
    {
        SaveServices.WaitForWrites();
        return !SaveServices.HoldsNoSave(SaveServices.DefaultSubFolder);
    }

    /// <summary>
    /// Moves the save folder aside once every write of it is on disk; the folder it became, or null, with one log
    /// line, when it could not be moved (then the save stays as it was).
    /// </summary>
    public static string? SetAside(DateTime now, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        SaveServices.WaitForWrites();
        string folder = Path.TrimEndingDirectorySeparator(SaveServices.GetSavePath(SaveServices.DefaultSubFolder));
        string stem = folder + Infix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = stem;
        for (int n = 2; Directory.Exists(backup) || File.Exists(backup); n++)
        {
            backup = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}");
        }

        try
        {
            Directory.Move(folder, backup);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The saved game could not be kept aside as {backup} ({exception.Message}), so no new game was started.");
            return null;
        }

        log.Notice($"The saved game is kept as {backup}; a new game starts.");
        return backup;
    }
}
