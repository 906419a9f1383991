using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Save files: one object per file, without extension, in "Saves/SUBFOLDER/" under the persistent data folder,
/// written and read through an exchangeable serializer. <see cref="Use"/> names the run's data folder and log;
/// they follow the calling flow (like an async local), so two games in one process never share their files.
/// A save never leaves a half-written file, a file that cannot be read is kept aside and the game goes on.
/// </summary>
public static class SaveServices
{
    public const string SaveFolder = "/Saves/";
    public const string DefaultSubFolder = "Default";

    /// <summary>Added to a file that could not be read when it is moved aside.</summary>
    public const string DamagedSuffix = ".damaged";

    private static readonly AsyncLocal<SaveRun?> s_run = new();

    /// <summary>The serializer of every save and load of this run; a new <see cref="BinarySaver"/> at first.</summary>
    public static IDataSaver SaveDataSerializer
    {
        get => Run.DataSaver;
        set => Run.DataSaver = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static SaveRun Run =>
        s_run.Value ?? throw new InvalidOperationException("No save folder yet: SaveServices.Use names it when the run starts.");

    /// <summary>Saves of this flow go under <paramref name="persistentDataPath"/> and log to <paramref name="log"/>, through a new binary saver.</summary>
    public static void Use(string persistentDataPath, Logger log)
    {
        ArgumentNullException.ThrowIfNull(persistentDataPath);
        ArgumentNullException.ThrowIfNull(log);
        s_run.Value = new SaveRun(persistentDataPath, log);
    }

    /// <summary>The folder of <paramref name="subFolder"/>, ending with "/".</summary>
    public static string GetSavePath(string subFolder) => Run.PersistentDataPath + SaveFolder + subFolder + "/";

    public static bool IsSaveFile(string fileName, string subFolder) => File.Exists(GetSavePath(subFolder) + fileName);

    /// <summary>
    /// Saves holding several files put them on disk together, which costs about one flush instead of one per file;
    /// every <see cref="Save"/> until the batch is disposed waits for it.
    /// </summary>
    /// <exception cref="InvalidOperationException">A batch is already open.</exception>
    public static SaveBatch BeginBatch()
    {
        var run = Run;
        if (run.Batch is not null)
        {
            throw new InvalidOperationException("A save batch is already open.");
        }

        run.Batch = new SaveBatch(run);
        return run.Batch;
    }

    /// <summary>
    /// Writes the object as the whole of the file. An object the serializer cannot write, or a disk that does not take
    /// the file, is one error line and leaves the previous save as it was.
    /// </summary>
    public static void Save(object objectToSave, string fileName, string subFolder)
    {
        ArgumentNullException.ThrowIfNull(objectToSave);
        var run = Run;
        var folder = GetSavePath(subFolder);
        byte[] bytes;
        try
        {
            using var buffer = new MemoryStream();
            run.DataSaver.Save(objectToSave, buffer);
            bytes = buffer.ToArray();
        }
        catch (Exception exception) when (IsSerializerFault(exception))
        {
            run.Log.Error($"{exception.Message} Nothing was written to {folder + fileName}; the previous save is kept.");
            return;
        }

        var pending = new PendingSave(folder, fileName, bytes);
        if (run.Batch is { } batch)
        {
            batch.Add(pending);
            return;
        }

        pending.Write();
        pending.Replace(run.Log);
    }

    /// <summary>
    /// The object in the file, or null when there is none (a warning) or it cannot be read (an error). A file that
    /// does not hold what was asked for is moved aside as NAME.damaged, so the next save writes a fresh one.
    /// </summary>
    public static object? Load(Type typeToLoad, string fileName, string subFolder)
    {
        ArgumentNullException.ThrowIfNull(typeToLoad);
        var run = Run;
        var path = GetSavePath(subFolder) + fileName;
        if (!File.Exists(path))
        {
            run.Log.Warning("SaveManager: Save file not found at: " + path);
            return null;
        }

        if (ReadAll(run, path) is not { } bytes)
        {
            return null;
        }

        object result;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            result = run.DataSaver.Load(typeToLoad, stream);
        }
        catch (Exception exception) when (IsSerializerFault(exception))
        {
            KeepAside(run, path, exception.Message);
            return null;
        }

        run.Log.Info("Loaded successfully from " + path);
        return result;
    }

    /// <summary>The whole file as text, or "" (with an error line) when it is missing or cannot be read.</summary>
    public static string LoadTextFile(string fileName, string subFolder)
    {
        var run = Run;
        var path = GetSavePath(subFolder) + fileName;
        if (!File.Exists(path))
        {
            run.Log.Error("SaveManager: Save file not found at: " + path);
            return "";
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            run.Log.Error($"Failed to read {path}: {FileSystemFault.Describe(path, exception)}.");
            return "";
        }
    }

    public static void DeleteSave(string fileName, string subFolder)
    {
        var run = Run;
        var path = GetSavePath(subFolder) + fileName;
        if (!File.Exists(path))
        {
            run.Log.Error("SaveManager: Save file not found at: " + path);
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            run.Log.Error($"Failed to delete {path}: {FileSystemFault.Describe(path, exception)}.");
        }
    }

    private static byte[]? ReadAll(SaveRun run, string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            run.Log.Error($"Failed to read {path}: {FileSystemFault.Describe(path, exception)}. Its entry keeps its value.");
            return null;
        }
    }

    private static void KeepAside(SaveRun run, string path, string reason)
    {
        var damaged = path + DamagedSuffix;
        try
        {
            File.Move(path, damaged, overwrite: true);
            run.Log.Error($"{reason} {path} is kept aside as {damaged}; its entry keeps its value.");
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            run.Log.Error($"{reason} {path} keeps its entry's value but could not be kept aside: {FileSystemFault.Describe(path, exception)}.");
        }
    }

    // Whatever a serializer throws on a bad object or bad bytes; the faults of the process itself go on.
    private static bool IsSerializerFault(Exception exception) =>
        exception is not (OutOfMemoryException or StackOverflowException or InsufficientExecutionStackException or ThreadAbortException);
}
