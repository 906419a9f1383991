using Engine.Platform;
using Halcyra.Utils.SaveLoad;

namespace Grocer.Tests;

/// <summary>The real program restores the saved game at start and saves it when it is told to quit.</summary>
public sealed class SaveTests : IDisposable
{
    private const string Default = SaveServices.DefaultSubFolder;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "grocer-save-tests", Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new(toConsole: false);

    public SaveTests() => SaveServices.Use(_folder, _log);

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_run_stopped_by_SIGTERM_saves_the_game_it_restored_from_the_last_save()
    {
        var missing = GrocerProcess.MissingScreen();
        Skip.If(missing is not null, missing);
        // The money (data0) and the store level (data1) an earlier run left.
        SaveServices.Save(4321.5f, "data0", Default);
        SaveServices.Save(4, "data1", Default);
        using var game = GrocerProcess.Start(onScreen: true, new GrocerStart(), "--windowed", "640x360", "--data-dir", _folder, "--seed", "7");
        var log = game.WaitForLog(Path.Combine(_folder, "grocer.log"), "First frame on screen");

        RunningGrocer.Signal(log, "TERM");
        var (exitCode, output) = game.Finish();

        Assert.True(exitCode == 0, $"Grocer exited with {exitCode}:\n{output}");
        Assert.Contains("Loaded successfully from " + SaveServices.GetSavePath(Default) + "data0", log);
        Assert.Equal(4321.5f, SaveServices.Load(typeof(float), "data0", Default));
        Assert.Equal(4, SaveServices.Load(typeof(int), "data1", Default));
        // Written by the quit: the run saved what it had restored.
        Assert.Equal(new List<int>(), SaveServices.Load(typeof(List<int>), "lidata0", Default));
    }
}
