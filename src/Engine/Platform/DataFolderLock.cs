namespace Engine.Platform;

/// <summary>
/// Holds the data folder for one run: an exclusively opened lock file, so that a second run on the same
/// folder is refused instead of overwriting the first one's log and saves. The system drops the lock
/// when the process ends, however it ends; the file itself stays behind, harmless.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "grocer.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder; throws <see cref="DataFolderException"/> when another run holds it or it cannot be written.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (exception.GetType() == typeof(IOException) && File.Exists(path))
        {
            throw new DataFolderException(folder, $"another Grocer is using it ({path} is held)", exception);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            throw DataFolderException.From(folder, exception);
        }

        try
        {
            // For a person looking: the process that holds the folder.
            using var writer = new StreamWriter(file, leaveOpen: true);
            file.SetLength(0);
            writer.WriteLine(Environment.ProcessId);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            file.Dispose();
            throw DataFolderException.From(folder, exception);
        }

        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();
}
