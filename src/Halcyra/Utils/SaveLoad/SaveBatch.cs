namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Saves made while it is open are put on disk together when it is disposed: every file is written to its
/// temporary name and flushed side by side, then all are renamed, so many files cost about one flush.
/// </summary>
public sealed class SaveBatch : IDisposable
{
    private readonly SaveRun _run;
    private readonly List<PendingSave> _pending = [];

    internal SaveBatch(SaveRun run) => _run = run;

    internal void Add(PendingSave save)
    {
        // The same file saved twice: only the second object counts.
        _pending.RemoveAll(pending => pending.Path == save.Path);
        _pending.Add(save);
    }

    /// <summary>Writes, flushes and puts in place every file saved since the batch began.</summary>
    public void Dispose()
    {
        if (_run.Batch != this)
        {
            return;
        }

        _run.Batch = null;
        Parallel.ForEach(_pending, pending => pending.Write());
        foreach (var pending in _pending)
        {
            pending.Replace(_run.Log);
        }

        _pending.Clear();
    }
}
