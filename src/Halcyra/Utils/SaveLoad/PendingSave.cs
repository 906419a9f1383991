using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// One file on its way to disk: its bytes go to a temporary file beside the target and are flushed to the disk,
/// then a rename puts them over the target in one step, so the target is always the old save or the new one, whole.
/// </summary>
internal sealed class PendingSave(string folder, string fileName, byte[] bytes)
{
    /// <summary>Added to the target's name for the file being written.</summary>
    public const string TemporarySuffix = ".tmp";

    private Exception? _fault;

    /// <summary>The target file.</summary>
    public string Path { get; } = folder + fileName;

    private string TemporaryPath => Path + TemporarySuffix;

    /// <summary>Writes and flushes the temporary file; a failure is kept for <see cref="Replace"/> to report. Safe on any thread.</summary>
    public void Write()
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var file = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            _fault = exception;
        }
    }

    /// <summary>Puts the written file over the target and logs the outcome; after a failure the previous save stays.</summary>
    public void Replace(Logger log)
    {
        try
        {
            if (_fault is not null)
            {
                throw _fault;
            }

            File.Move(TemporaryPath, Path, overwrite: true);
            log.Info("Saved successfully at " + Path);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            DeleteQuietly(TemporaryPath);
            log.Error($"Failed to save {Path}: {FileSystemFault.Describe(folder, exception)}. The previous save is kept.");
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            // A temporary file left behind is overwritten by the next save and never read.
        }
    }
}
