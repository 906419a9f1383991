using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Save files: one object per file, without extension, in "Saves/SUBFOLDER/" under the persistent data folder,
/// written and read through an exchangeable serializer. <see cref="Use"/> names the run's data folder and log;
/// they follow the calling flow (like an async local), so two games in one process never share their files.
/// The files saved in a batch are one save: serialised on the caller's thread, put on disk by a writer thread of the
/// run, whole or not at all (<see cref="SaveCommit"/>). Only plain files of a bounded size are read; what else stands
/// where a save file belongs is kept aside, and the game goes on.
/// </summary>
public static class SaveServices
{
    public const string SaveFolder = "/Saves/";
    public const string DefaultSubFolder = "Default";

    /// <summary>Added to a file that could not be read when it is moved aside.</summary>
    public const string DamagedSuffix = DamagedFiles.Suffix;

    private static readonly AsyncLocal<SaveRun?> s_run = new();

    /// <summary>The serializer of every save and load of this run; a new <see cref="BinarySaver"/> at first.</summary>
    public static IDataSaver SaveDataSerializer
    {
        get => Run.DataSaver;
        set => Run.DataSaver = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Hears each step of each save put on disk, on the writer's thread: the kill tests stop the process there.</summary>
    internal static Action<string>? CommitStep
    {
        get => Run.Writer.Step;
        set => Run.Writer.Step = value;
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

    public static bool IsSaveFile(string fileName, string subFolder) => FileProbe.Look(Folder(subFolder) + fileName).Kind == FileKind.Regular;

    /// <summary>True when <paramref name="subFolder"/> holds no save at all: a new game, whose files are all missing for a good reason.</summary>
    public static bool HoldsNoSave(string subFolder)
    {
        var folder = Folder(subFolder);
        return FileProbe.Look(folder).Kind != FileKind.Directory
            || !Directory.EnumerateFileSystemEntries(folder).Any(path => !path.EndsWith(DamagedSuffix, StringComparison.Ordinal) && !path.Contains(DamagedSuffix + ".", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gathers the saves until the batch is disposed into one save, which reaches the disk whole or not at all; the
    /// writing happens on the run's writer thread, so the caller pays only for the serialising.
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
    /// Writes the object as the whole of the file: in a batch, as part of its save; else at once, waiting until it is on
    /// disk. An object the serializer cannot write, or a disk that does not take the file, is one error line and leaves
    /// the previous save as it was.
    /// </summary>
    public static void Save(object objectToSave, string fileName, string subFolder)
    {
        ArgumentNullException.ThrowIfNull(objectToSave);
        var run = Run;
        var folder = Folder(subFolder);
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

        var file = new SaveFile(fileName, bytes);
        if (run.Batch is { } batch)
        {
            batch.Add(folder, file);
            return;
        }

        run.Writer.Submit(new SaveSet(folder, [file]));
        run.Writer.WaitIdle();
    }

    /// <summary>Waits until every save handed to the writer is on disk (or has failed): a quit must not end before. Nothing to wait for before a run names its folder.</summary>
    public static void WaitForWrites() => s_run.Value?.Writer.WaitIdle();

    /// <summary>Waits for this run's saves as <see cref="WaitForWrites"/> does, from wherever it is called later: the end of a run may come from another flow.</summary>
    public static Action WriteWaiter() => s_run.Value is { } run ? run.Writer.WaitIdle : static () => { };

    /// <summary>
    /// The object in the file, or null when there is none or it cannot be read. A missing file is a warning, unless the
    /// folder holds no save at all (a new game); anything that does not hold what was asked for, or is no plain file of
    /// a save file's size, is kept aside as NAME.damaged with an error line, so the next save writes a fresh one.
    /// </summary>
    public static object? Load(Type typeToLoad, string fileName, string subFolder)
    {
        ArgumentNullException.ThrowIfNull(typeToLoad);
        var run = Run;
        var path = Folder(subFolder) + fileName;
        if (SaveFileReader.Read(path, run.Log, out var outcome) is not { } bytes)
        {
            if (outcome == SaveFileReader.Outcome.Missing && !HoldsNoSave(subFolder))
            {
                run.Log.Warning("SaveManager: Save file not found at: " + path);
            }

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
            SaveFileReader.SetAside(path, "damaged or of another kind: " + exception.Message, run.Log);
            return null;
        }

        run.Log.Info("Loaded successfully from " + path);
        return result;
    }

    /// <summary>The whole file as text, or "" (with an error line) when it is missing or cannot be read.</summary>
    public static string LoadTextFile(string fileName, string subFolder)
    {
        var run = Run;
        var path = Folder(subFolder) + fileName;
        if (SaveFileReader.Read(path, run.Log, out var outcome) is { } bytes)
        {
            return System.Text.Encoding.UTF8.GetString(bytes);
        }

        if (outcome == SaveFileReader.Outcome.Missing)
        {
            run.Log.Error("SaveManager: Save file not found at: " + path);
        }

        return "";
    }

    public static void DeleteSave(string fileName, string subFolder)
    {
        var run = Run;
        var path = Folder(subFolder) + fileName;
        if (FileProbe.Look(path).Kind == FileKind.Missing)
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
            run.Log.Error($"Failed to delete {path}: {FileSystemFault.Describe(Folder(subFolder), exception)}.");
        }
    }

    /// <summary>The folder of <paramref name="subFolder"/>, a save the last run left in it finished or dropped at its first use.</summary>
    private static string Folder(string subFolder)
    {
        var run = Run;
        var folder = GetSavePath(subFolder);
        if (run.FirstUseOf(folder))
        {
            run.Writer.WaitIdle();
            try
            {
                if (SaveCommit.Recover(folder) is { } outcome)
                {
                    run.Log.Warning(outcome);
                }
            }
            catch (Exception exception) when (FileSystemFault.Is(exception))
            {
                run.Log.Error($"The save the last run left in {folder} could not be looked at: {FileSystemFault.Describe(folder, exception)}.");
            }
        }

        return folder;
    }

    // Whatever a serializer throws on a bad object or bad bytes; the faults of the process itself go on.
    private static bool IsSerializerFault(Exception exception) =>
        exception is not (OutOfMemoryException or StackOverflowException or InsufficientExecutionStackException or ThreadAbortException);
}
