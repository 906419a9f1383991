using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Game.Tests.SaveLoad;
using Halcyra.Utils.SaveLoad;

namespace Bench.SaveLoad;

/// <summary>
/// Saving and loading a full store's files (every variable, ten boxes, sixteen stocked shelves: 33 files), the game's
/// way and, on the same objects, the legacy binary serializer's: each file written whole (no temporary file, no flush)
/// and read back. The game's save is crash-safe: temporary files flushed to disk, a commit record, renames; it is
/// written on the save writer's thread, and timed here until it is on disk.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private const string Default = SaveServices.DefaultSubFolder;
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new(toConsole: false, recentCapacity: 1);
    private (string FileName, object Value)[] _files = [];
    private string _legacyFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        SaveServices.Use(_dataFolder, _log);
        _files = [.. FullStoreSave.Files(7)];
        FullStoreSave.Save(_files);
        _legacyFolder = Path.Combine(_dataFolder, "Legacy");
        Directory.CreateDirectory(_legacyFolder);
        LegacySave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _log.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Benchmark(Description = "game: crash-safe save, one batch")]
    public void Save()
    {
        SaveServices.Use(_dataFolder, _log);
        FullStoreSave.Save(_files);
    }

    [Benchmark(Description = "game: crash-safe save, file by file")]
    public void SaveFileByFile()
    {
        SaveServices.Use(_dataFolder, _log);
        foreach (var (fileName, value) in _files)
        {
            SaveServices.Save(value, fileName, Default);
        }
    }

    [Benchmark(Description = "legacy: save, no flush")]
    public void LegacySave()
    {
        foreach (var (fileName, value) in _files)
        {
            using var file = File.Create(Path.Combine(_legacyFolder, fileName));
            LegacyBinary.Serialize(value, file);
        }
    }

    [Benchmark(Description = "game: load")]
    public int Load()
    {
        SaveServices.Use(_dataFolder, _log);
        var loaded = 0;
        foreach (var (fileName, value) in _files)
        {
            loaded += SaveServices.Load(value.GetType(), fileName, Default) is null ? 0 : 1;
        }

        return loaded;
    }

    [Benchmark(Description = "legacy: load")]
    public int LegacyLoad()
    {
        var loaded = 0;
        foreach (var (fileName, _) in _files)
        {
            using var file = File.OpenRead(Path.Combine(_legacyFolder, fileName));
            loaded += LegacyBinary.Deserialize(file) is null ? 0 : 1;
        }

        return loaded;
    }
}
