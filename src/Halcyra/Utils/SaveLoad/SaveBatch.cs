namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Saves made while it is open form one save: they are serialised as they come and, when the batch is disposed,
/// handed to the run's writer as one set, which reaches the disk whole or not at all, off the game's thread.
/// </summary>
public sealed class SaveBatch : IDisposable
{
    private readonly SaveRun _run;
    private readonly List<SaveFile> _files = [];
    private string? _folder;

    internal SaveBatch(SaveRun run) => _run = run;

    internal void Add(string folder, SaveFile file)
    {
        if (_folder is not null && _folder != folder)
        {
            throw new InvalidOperationException($"One save goes to one folder: {file.Name} was saved to {folder} in a batch for {_folder}.");
        }

        _folder = folder;

        // The same file saved twice: only the second object counts.
        _files.RemoveAll(saved => saved.Name == file.Name);
        _files.Add(file);
    }

    /// <summary>Hands every file saved since the batch began to the writer, as one save.</summary>
    public void Dispose()
    {
        if (_run.Batch != this)
        {
            return;
        }

        _run.Batch = null;
        if (_folder is not null)
        {
            _run.Writer.Submit(new SaveSet(_folder, [.. _files]));
        }

        _files.Clear();
    }
}
