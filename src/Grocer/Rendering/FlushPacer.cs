namespace Grocer.Rendering;

/// <summary>
/// Flushes the draws of a frame each time another <see cref="Share"/> triangles went out, so the rasteriser
/// works on the first ones while the rest are set up; the swap then waits only for the last share.
/// </summary>
internal sealed class FlushPacer(Action flush)
{
    private int _sinceFlush;

    public int Share { get; private set; } = int.MaxValue;

    /// <summary>Starts a frame, with nothing drawn since a flush, that flushes after each <paramref name="share"/> triangles.</summary>
    public void Begin(int share)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(share);
        Share = share;
        _sinceFlush = 0;
    }

    /// <summary>Counts the triangles of a draw call and flushes once a share has gone out since the last flush.</summary>
    public void Drew(int triangles)
    {
        _sinceFlush += triangles;
        if (_sinceFlush >= Share)
        {
            Flush();
        }
    }

    /// <summary>Flushes now, whatever went out since the last flush.</summary>
    public void Flush()
    {
        flush();
        _sinceFlush = 0;
    }
}
