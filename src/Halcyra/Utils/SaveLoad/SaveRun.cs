using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>What the save files of one run share: their root, their log, their serializer, the batch being gathered and the writer that puts saves on disk.</summary>
internal sealed class SaveRun(string persistentDataPath, Logger log)
{
    private readonly HashSet<string> _recovered = [];

    public string PersistentDataPath { get; } = Path.TrimEndingDirectorySeparator(persistentDataPath);

    public Logger Log { get; } = log;

    public IDataSaver DataSaver { get; set; } = new BinarySaver();

    public SaveBatch? Batch { get; set; }

    public SaveWriter Writer { get; } = new(log);

    /// <summary>True the first time a folder is asked for in this run, when a save the last run left must be finished first.</summary>
    public bool FirstUseOf(string folder)
    {
        lock (_recovered)
        {
            return _recovered.Add(folder);
        }
    }
}
