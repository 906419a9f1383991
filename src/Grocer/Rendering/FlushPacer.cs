namespace Grocer.Rendering;

/// <summary>
/// Flushes the draws of a frame each time another <see cref="Share"/> triangles went out, so the rasteriser
/// works on the first ones while the rest are set up; the swap then waits only for the last share.
/// </summary>
internal sealed class FlushPacer(Action flush, int share = FlushPacer.DefaultShare)
{
    /// <summary>About a sixth of a full store's triangles: more flushes cost more than they overlap.</summary>
    public const int DefaultShare = 8000;

    private int _sinceFlush;

    public int Share { get; } = share;

    /// <summary>Starts a frame with nothing drawn since a flush.</summary>
    public void Begin() => _sinceFlush = 0;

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
