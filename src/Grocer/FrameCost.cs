using System.Diagnostics;

namespace Grocer;

/// <summary>
/// What a run of frames cost per frame: the process's processor time on every thread (the driver's rasteriser
/// threads too) and the wall time, from <see cref="Start"/> to <see cref="Stop"/>.
/// </summary>
internal sealed class FrameCost
{
    private TimeSpan _processorAtStart;
    private long _wallAtStart;
    private long _triangles;
    private bool _counting;

    /// <summary>Processor time per frame, in milliseconds, over the frames last counted.</summary>
    public double ProcessorMilliseconds { get; private set; }

    /// <summary>Wall time per frame, in milliseconds, over the frames last counted.</summary>
    public double WallMilliseconds { get; private set; }

    /// <summary>Triangles drawn per frame, on average, over the frames last counted: a view with people walking draws more in some frames than in others.</summary>
    public double TrianglesPerFrame { get; private set; }

    /// <summary>
    /// The frame of a run of <paramref name="frames"/> from which its cost is counted: the second half, so the
    /// start's compiling of hot code on the runtime's own threads is over.
    /// </summary>
    public static int CountedFrom(int frames) => Math.Max(1, frames / 2);

    public void Start()
    {
        _triangles = 0;
        _counting = true;
        _processorAtStart = Environment.CpuUsage.TotalTime;
        _wallAtStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Counts the triangles of a frame drawn since <see cref="Start"/>; nothing before it.</summary>
    public void Drew(int triangles)
    {
        if (_counting)
        {
            _triangles += triangles;
        }
    }

    /// <summary>Ends the count over the <paramref name="frames"/> drawn since <see cref="Start"/>.</summary>
    public void Stop(int frames)
    {
        var wall = Stopwatch.GetElapsedTime(_wallAtStart);
        var processor = Environment.CpuUsage.TotalTime - _processorAtStart;
        int counted = Math.Max(frames, 1);
        ProcessorMilliseconds = processor.TotalMilliseconds / counted;
        WallMilliseconds = wall.TotalMilliseconds / counted;
        TrianglesPerFrame = (double)_triangles / counted;
        _counting = false;
    }
}
