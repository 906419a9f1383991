namespace Engine.Platform;

/// <summary>Thrown when the data folder cannot be used; the message is one line naming the folder and why.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base($"cannot use data folder {folder}: {reason}", inner)
    {
        Folder = folder;
    }

    /// <summary>The folder that could not be used.</summary>
    public string Folder { get; }

    /// <summary>The fault <paramref name="exception"/>, met while creating or writing <paramref name="folder"/>, in plain words.</summary>
    public static DataFolderException From(string folder, Exception exception) =>
        new(folder, FileSystemFault.Describe(folder, exception), exception);
}
