using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Puts saves on disk on a thread of its own, so a save costs the game's frame only its serialising. One save is
/// written at a time; a newer one handed in meanwhile replaces the one waiting, since it holds everything that one
/// would have written. Files whose bytes are what this writer last put on disk are left as they are. A failed save
/// is one error line naming its first cause, and the save before it stands.
/// </summary>
internal sealed class SaveWriter(Logger log)
{
    private readonly object _gate = new();
    private readonly Dictionary<string, byte[]> _onDisk = [];
    private SaveSet? _waiting;
    private bool _writing;

    /// <summary>Hears each step of each commit, on the writer's thread; for the tests that stop the process there.</summary>
    public Action<string>? Step { get; set; }

    /// <summary>Hands a save in; it is written soon after on the writer's thread.</summary>
    public void Submit(SaveSet set)
    {
        lock (_gate)
        {
            _waiting = set;
            if (_writing)
            {
                return;
            }

            _writing = true;
        }

        new Thread(WriteAll) { IsBackground = true, Name = "Save writer" }.Start();
    }

    /// <summary>Waits until every save handed in is on disk (or has failed).</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            SaveSet set;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                set = _waiting;
                _waiting = null;
            }

            Write(set);
        }
    }

    /// <summary>True when this writer put these very bytes there last, and a file of their length still stands there (not set aside since).</summary>
    private bool IsOnDisk(string path, byte[] bytes) =>
        _onDisk.TryGetValue(path, out var written) && written.AsSpan().SequenceEqual(bytes) && FileProbe.Look(path) == (FileKind.Regular, bytes.Length);

    private void Write(SaveSet set)
    {
        var changed = set.Files.Where(file => !IsOnDisk(set.Folder + file.Name, file.Bytes)).ToList();
        if (changed.Count == 0)
        {
            return;
        }

        try
        {
            SaveCommit.Commit(set with { Files = changed }, log, Step);
            foreach (var file in changed)
            {
                _onDisk[set.Folder + file.Name] = file.Bytes;
            }

            log.Info($"Saved at {set.Folder}: {changed.Count} of {set.Files.Count} files written.");
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // What is on disk is not known any more: the next save writes every file.
            _onDisk.Clear();
            var cause = FileSystemFault.Is(exception) ? FileSystemFault.Describe(set.Folder, exception) : exception.Message;
            log.Error($"Saving at {set.Folder} failed: {cause}. The save before it is kept.");
        }
    }
}
