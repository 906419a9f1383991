namespace Engine.Platform;

/// <summary>Puts what went wrong while creating or writing a file or folder into a few plain words.</summary>
public static class FileSystemFault
{
    /// <summary>True for the exceptions that creating or writing a file or folder can throw.</summary>
    public static bool Is(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>Why <paramref name="folder"/> (or a file in it) could not be created or written.</summary>
    public static string Describe(string folder, Exception exception)
    {
        if (exception is PathTooLongException)
        {
            return "the path or a name in it is too long";
        }

        if (IsDiskFull(exception))
        {
            return "no space left on the disk";
        }

        if (FileInTheWay(folder) is { } file)
        {
            return $"{file} is a file, not a folder";
        }

        return exception is UnauthorizedAccessException ? "permission denied" : exception.Message;
    }

    /// <summary>True for a write the disk had no room for: ENOSPC on Unix, a full disk or handle on Windows.</summary>
    public static bool IsDiskFull(Exception exception) =>
        exception is IOException { HResult: 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) };

    /// <summary>The folder itself or the nearest of its parents that exists, when that is a file.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = Path.TrimEndingDirectorySeparator(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }
}
