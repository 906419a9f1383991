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

    private readonly string _folder;

    // Looked at every second of the run, so the path is made once.
    private readonly string _path;
    private FileStream _file;

    private DataFolderLock(string folder, FileStream file) => (_folder, _path, _file) = (folder, Path.Combine(folder, FileName), file);

    /// <summary>False once the lock file is gone: the data folder was deleted (or emptied) while the game ran.</summary>
    public bool IsHeld => FileProbe.Look(_path).Kind == FileKind.Regular;

    /// <summary>Takes the folder; throws <see cref="DataFolderException"/> when another run holds it or it cannot be written.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // Unbuffered, so a full disk fails the write below rather than the closing of the file.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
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
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            CloseQuietly(file);
            throw DataFolderException.From(folder, exception);
        }

        return new DataFolderLock(folder, file);
    }

    /// <summary>Makes the folder again and takes a new lock file in it; throws <see cref="DataFolderException"/> as <see cref="Acquire"/> does.</summary>
    public void Reacquire()
    {
        try
        {
            Directory.CreateDirectory(_folder);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            throw DataFolderException.From(_folder, exception);
        }

        var taken = Acquire(_folder);
        CloseQuietly(_file);
        _file = taken._file;
    }

    private static void CloseQuietly(FileStream file)
    {
        try
        {
            file.Dispose();
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            // The reason the folder cannot be used is the write that failed before this.
        }
    }

    public void Dispose() => _file.Dispose();
}
