/*
 * Gives a test its own data folder and log and points the static SaveServices at both, so it must
 * be created before the test saves or loads anything. Disposing it closes the log and deletes the
 * folder.
 */
using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.SaveLoad;

/// <summary>A temporary data folder that this test's saves use, with a quiet log to read back.</summary>
internal sealed class SaveFolderFixture : IDisposable
{
    public SaveFolderFixture()
    {
        Directory.CreateDirectory(DataDirectory);
        SaveServices.Use(DataDirectory, Log);
    }

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));

    public Logger Log { get; } = new(toConsole: false);

    public string Folder => SaveServices.GetSavePath(SaveServices.DefaultSubFolder);

    public string PathOf(string fileName) => Folder + fileName;

    public IEnumerable<string> Errors => Log.Recent.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);

    /// <summary>
    /// Sorted, so tests can compare whole lists; a folder that no save has made yet counts as
    /// empty.
    /// </summary>
    public string[] FileNames() =>
        Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder).Select(Path.GetFileName).Order()!] : [];

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }
}
