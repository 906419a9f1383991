namespace Grocer.Rendering;

/// <summary>
/// Which rasterised font sizes to let go: each size, by its key, is stamped with the frame it was last asked for,
/// and the one unused the longest goes first. It goes once the sizes hold more bytes than allowed, or once they
/// hold more than a resting amount and it was not asked for in more than the frames to keep; a size asked for in
/// the current frame always stays.
/// </summary>
internal sealed class RasterisedSizes(int keyCount, int keepFrames, long restingBytes, long maxBytes)
{
    private readonly int[] _lastAsked = new int[keyCount];
    private readonly long[] _bytes = new long[keyCount];
    private readonly List<int> _held = [];
    private int _frame;

    /// <summary>Sizes held.</summary>
    public int Count => _held.Count;

    /// <summary>What the sizes held take, as told when each was added.</summary>
    public long Bytes { get; private set; }

    public void BeginFrame() => _frame++;

    public void Asked(int key) => _lastAsked[key] = _frame;

    /// <summary>Holds a size just rasterised, asked for now.</summary>
    public void Added(int key, long bytes)
    {
        _held.Add(key);
        _bytes[key] = bytes;
        Bytes += bytes;
        Asked(key);
    }

    /// <summary>A size to let go now, no longer held, and what it took; false when every size held may stay.</summary>
    public bool TakeDue(out int key, out long bytes)
    {
        (key, bytes) = (-1, 0);
        if (Bytes <= restingBytes)
        {
            return false;
        }

        int oldest = -1;
        for (int i = 0; i < _held.Count; i++)
        {
            if (oldest < 0 || _lastAsked[_held[i]] < _lastAsked[_held[oldest]])
            {
                oldest = i;
            }
        }

        int asked = _lastAsked[_held[oldest]];
        if (asked == _frame || (Bytes <= maxBytes && _frame - asked <= keepFrames))
        {
            return false;
        }

        key = _held[oldest];
        bytes = _bytes[key];
        _held[oldest] = _held[^1];
        _held.RemoveAt(_held.Count - 1);
        Bytes -= bytes;
        _bytes[key] = 0;
        return true;
    }
}
