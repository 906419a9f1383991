namespace Engine.State;

/// <summary>
/// Copy-on-write helpers for listener arrays: an array is never changed once published,
/// so a raise can iterate the one it read without copying.
/// </summary>
internal static class ListenerArray
{
    public static TDelegate[] Add<TDelegate>(TDelegate[] listeners, TDelegate listener)
        where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        var result = new TDelegate[listeners.Length + 1];
        listeners.CopyTo(result, 0);
        result[^1] = listener;
        return result;
    }

    public static TDelegate[] Remove<TDelegate>(TDelegate[] listeners, TDelegate listener)
        where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
        {
            return listeners;
        }

        if (listeners.Length == 1)
        {
            return [];
        }

        var result = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, result, 0, index);
        Array.Copy(listeners, index + 1, result, index, listeners.Length - index - 1);
        return result;
    }
}
