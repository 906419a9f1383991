using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>What the save files of one run share: their root, their log, their serializer and the batch being written.</summary>
internal sealed class SaveRun(string persistentDataPath, Logger log)
{
    public string PersistentDataPath { get; } = Path.TrimEndingDirectorySeparator(persistentDataPath);

    public Logger Log { get; } = log;

    public IDataSaver DataSaver { get; set; } = new BinarySaver();

    public SaveBatch? Batch { get; set; }
}
