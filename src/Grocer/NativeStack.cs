namespace Grocer;

/// <summary>
/// The native resources of a run, each pushed with its unloading as it is made and unloaded in the reverse order,
/// so nothing is freed before what was made from it, and whatever was made before a failure is still freed.
/// </summary>
internal sealed class NativeStack : IDisposable
{
    private readonly Stack<Action> _unloads = new();

    /// <summary>Keeps <paramref name="resource"/> to be unloaded by <paramref name="unload"/> and returns it.</summary>
    public T Push<T>(T resource, Action<T> unload)
    {
        _unloads.Push(() => unload(resource));
        return resource;
    }

    /// <summary>Keeps an unloading that has no object of its own, such as closing the window.</summary>
    public void Push(Action unload) => _unloads.Push(unload);

    /// <summary>Unloads everything pushed, the last first.</summary>
    public void Dispose()
    {
        while (_unloads.TryPop(out var unload))
        {
            unload();
        }
    }
}
