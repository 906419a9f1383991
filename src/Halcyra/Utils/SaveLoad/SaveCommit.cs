using System.Text;
using System.Text.RegularExpressions;
using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Puts a save of several files on disk as one: every file is written whole to NAME.tmp and flushed, then a small
/// commit record listing them is put in place and flushed, then each temporary is renamed over its file, and the
/// record is removed. The record exists only once every temporary is whole on disk, so at the next start a record
/// means "finish me" (<see cref="Recover"/> renames what is left), and temporaries without one are an unfinished
/// save, removed so that the previous files stand. Either way every file comes from the same save.
/// </summary>
internal static partial class SaveCommit
{
    /// <summary>The commit record's name in the save folder.</summary>
    public const string RecordName = "savecommit";

    /// <summary>Added to a file's name while it is written.</summary>
    public const string TemporarySuffix = ".tmp";

    private const string RecordHeader = "grocer save 1";

    // Only plain names are ever renamed from a record: nothing read from a file may steer a path elsewhere.
    private const long MaxRecordSize = 64 * 1024;

    /// <summary>
    /// Writes the set; <paramref name="step"/> hears each step as it is done ("written NAME", "record", "renamed NAME",
    /// "done"), for the tests that stop the process there. A folder, a link or a FIFO standing where a file goes is set
    /// aside first, with a line in <paramref name="log"/>, so the renames cannot fail on it.
    /// </summary>
    /// <exception cref="IOException">A file could not be written; the previous save stands, no temporary is left.</exception>
    public static void Commit(SaveSet set, Logger log, Action<string>? step = null)
    {
        var folder = set.Folder;
        var files = set.Files;
        Directory.CreateDirectory(folder);
        foreach (var file in files)
        {
            ClearTheWay(folder + file.Name, log);
        }

        try
        {
            WriteTemporaries(folder, files, step);

            // One file needs no record: its rename is the whole commit.
            if (files.Count > 1)
            {
                WriteFresh(folder + RecordName + TemporarySuffix, Record(files));
                File.Move(folder + RecordName + TemporarySuffix, folder + RecordName, overwrite: true);
                FileProbe.FlushFolder(folder);
                step?.Invoke("record");
            }
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            RemoveTemporaries(folder, files);
            throw;
        }

        foreach (var file in files)
        {
            File.Move(folder + file.Name + TemporarySuffix, folder + file.Name, overwrite: true);
            step?.Invoke("renamed " + file.Name);
        }

        FileProbe.FlushFolder(folder);
        if (files.Count > 1)
        {
            File.Delete(folder + RecordName);
        }

        step?.Invoke("done");
    }

    /// <summary>
    /// Finishes a save a stopped process left committed, or removes the temporaries of one it left unfinished; run
    /// before anything in <paramref name="folder"/> is read. Returns a line for the log when there was anything to do.
    /// </summary>
    public static string? Recover(string folder)
    {
        if (FileProbe.Look(folder).Kind != FileKind.Directory)
        {
            return null;
        }

        string? outcome = null;
        var record = folder + RecordName;
        if (FileProbe.Look(record) is (FileKind.Regular, <= MaxRecordSize) && Names(File.ReadAllBytes(record)) is { } names)
        {
            int finished = 0;
            foreach (var name in names)
            {
                var temporary = folder + name + TemporarySuffix;
                if (FileProbe.Look(temporary).Kind == FileKind.Regular)
                {
                    File.Move(temporary, folder + name, overwrite: true);
                    finished++;
                }
            }

            FileProbe.FlushFolder(folder);
            outcome = $"The save the last run was writing was finished: {finished} of its {names.Count} files put in place.";
        }

        if (FileProbe.Look(record).Kind != FileKind.Missing)
        {
            File.Delete(record);
        }

        int removed = 0;
        foreach (var temporary in Directory.EnumerateFileSystemEntries(folder, "*" + TemporarySuffix))
        {
            if (FileProbe.Look(temporary).Kind is FileKind.Regular or FileKind.Link)
            {
                File.Delete(temporary);
                removed++;
            }
        }

        if (removed > 0 && outcome is null)
        {
            outcome = $"A save the last run left unwritten was dropped ({removed} temporary files); the save before it stands.";
        }

        return outcome;
    }

    private static void ClearTheWay(string path, Logger log)
    {
        var kind = FileProbe.Look(path).Kind;
        if (kind is FileKind.Missing or FileKind.Regular)
        {
            return;
        }

        var aside = DamagedFiles.SetAside(path, out var problem);
        log.Warning(aside is null
            ? $"{path} is {SaveFileReader.Describe(kind)}, where a save file goes, and could not be set aside: {problem}."
            : $"{path} was {SaveFileReader.Describe(kind)}, where a save file goes; it is kept aside as {aside}.");
    }

    private static byte[] Record(IReadOnlyList<SaveFile> files)
    {
        var text = new StringBuilder(RecordHeader).Append('\n');
        foreach (var file in files)
        {
            text.Append(file.Name).Append('\n');
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The names a whole record lists; null for anything else, which is no record.</summary>
    private static List<string>? Names(byte[] bytes)
    {
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != RecordHeader)
        {
            return null;
        }

        var names = lines[1..].ToList();
        return names.All(name => PlainName().IsMatch(name) && name != RecordName) ? names : null;
    }

    /// <summary>
    /// Writes every file's temporary, then flushes them all side by side: the disk takes many flushes at once in about
    /// the time of one.
    /// </summary>
    private static void WriteTemporaries(string folder, IReadOnlyList<SaveFile> files, Action<string>? step)
    {
        var streams = new List<FileStream>(files.Count);
        try
        {
            foreach (var file in files)
            {
                var stream = CreateFresh(folder + file.Name + TemporarySuffix);
                streams.Add(stream);
                stream.Write(file.Bytes);
                step?.Invoke("written " + file.Name);
            }

            try
            {
                Parallel.ForEach(streams, stream => stream.Flush(flushToDisk: true));
            }
            catch (AggregateException flushes)
            {
                // The first cause is the one a failed save is told by.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(flushes.InnerExceptions[0]);
            }
        }
        finally
        {
            foreach (var stream in streams)
            {
                stream.Dispose();
            }
        }
    }

    /// <summary>Creates the file afresh, never through a link left at its name, and flushes it to the disk.</summary>
    private static void WriteFresh(string path, byte[] bytes)
    {
        using var stream = CreateFresh(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A new file at <paramref name="path"/>: whatever stood there (a stale temporary, a link) is removed first, and the file is created only if none is there.</summary>
    private static FileStream CreateFresh(string path)
    {
        if (FileProbe.Look(path).Kind != FileKind.Missing)
        {
            File.Delete(path);
        }

        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    private static void RemoveTemporaries(string folder, IReadOnlyList<SaveFile> files)
    {
        foreach (var path in files.Select(file => folder + file.Name + TemporarySuffix).Append(folder + RecordName + TemporarySuffix))
        {
            try
            {
                if (FileProbe.Look(path).Kind != FileKind.Missing)
                {
                    File.Delete(path);
                }
            }
            catch (Exception exception) when (FileSystemFault.Is(exception))
            {
                // Left behind, it is removed at the next start, never read.
            }
        }
    }

    [GeneratedRegex("^[A-Za-z]+[0-9]*$")]
    private static partial Regex PlainName();
}
