using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Reads a save file whole, but only a plain file of at most <see cref="MaxSize"/> bytes: the path is looked at before
/// it is opened and no link is followed, so a FIFO cannot hold the start up and a device or a huge file cannot fill
/// the memory. Anything else standing there is set aside as NAME.damaged with one line, and its entry keeps its value.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>The largest save file read: a full store's largest is about 4 KB, and decoding stays cheap below this.</summary>
    public const int MaxSize = 1024 * 1024;

    /// <summary>What became of a read.</summary>
    public enum Outcome
    {
        Read,
        Missing,
        SetAside,
        Failed,
    }

    /// <summary>The file's bytes, or null with why there are none (a line is logged for all but a missing file).</summary>
    public static byte[]? Read(string path, Logger log, out Outcome outcome)
    {
        var (kind, size) = FileProbe.Look(path);
        switch (kind)
        {
            case FileKind.Missing:
                outcome = Outcome.Missing;
                return null;
            case FileKind.Regular when size <= MaxSize:
                return ReadPlain(path, size, log, out outcome);
            case FileKind.Regular:
                outcome = SetAside(path, $"{size:N0} bytes, more than a save file may hold ({MaxSize:N0})", log);
                return null;
            case FileKind.Unknown:
                log.Error($"{path} cannot be looked at (permission denied on its folder?); its entry keeps its value.");
                outcome = Outcome.Failed;
                return null;
            default:
                outcome = SetAside(path, Describe(kind), log);
                return null;
        }
    }

    /// <summary>Sets a file that does not hold what was asked for aside, with the reason in one line.</summary>
    public static Outcome SetAside(string path, string what, Logger log)
    {
        var aside = DamagedFiles.SetAside(path, out var problem);
        if (aside is null)
        {
            log.Error($"{path} is {what}; its entry keeps its value, but it could not be set aside: {problem}.");
            return Outcome.Failed;
        }

        log.Error($"{path} is {what}; it is kept aside as {aside} and its entry keeps its value.");
        return Outcome.SetAside;
    }

    /// <summary>What a path that is no plain file is, in a few words.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder, not a file",
        FileKind.Link => "a symbolic link, which a save never follows",
        FileKind.Special => "a FIFO, a device or a socket, not a file",
        _ => "not a plain file",
    };

    private static byte[]? ReadPlain(string path, long size, Logger log, out Outcome outcome)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (ReadAtMost(stream, (int)size) is { } bytes)
            {
                outcome = Outcome.Read;
                return bytes;
            }
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            log.Error($"{path} could not be read: {FileSystemFault.Describe(Path.GetDirectoryName(path) ?? path, exception)}. Its entry keeps its value.");
            outcome = Outcome.Failed;
            return null;
        }

        outcome = SetAside(path, $"more than a save file may hold ({MaxSize:N0} bytes)", log);
        return null;
    }

    /// <summary>The stream's bytes, expected to be <paramref name="size"/> of them; null when it holds more than <see cref="MaxSize"/>.</summary>
    private static byte[]? ReadAtMost(Stream stream, int size)
    {
        var bytes = new byte[size];
        int length = stream.ReadAtLeast(bytes, size, throwOnEndOfStream: false);
        if (length < size)
        {
            return bytes[..length];
        }

        // The file grew since it was looked at: read on, as far as a save file may go.
        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) == 0)
        {
            return bytes;
        }

        using var grown = new MemoryStream();
        grown.Write(bytes);
        grown.Write(probe);
        stream.CopyTo(grown);
        return grown.Length > MaxSize ? null : grown.ToArray();
    }
}
