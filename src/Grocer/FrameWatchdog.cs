using System.Diagnostics;
using Engine.Platform;

namespace Grocer;

/// <summary>
/// Watches the frame loop from a thread of its own: once a single frame has taken longer than <see cref="Limit"/>,
/// it logs one line naming the stage the frame is in, so a frozen game says where it froze. The loop only writes
/// two numbers a stage, so watching costs the frame nothing.
/// </summary>
internal sealed class FrameWatchdog : IDisposable
{
    /// <summary>How long one frame may take before the watchdog speaks.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan s_look = TimeSpan.FromMilliseconds(250);

    private readonly Logger _log;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private long _frame;
    private long _frameStart;
    private int _stage;
    private long _reported = -1;

    public FrameWatchdog(Logger log)
    {
        _log = log;
        _thread = new Thread(Watch) { IsBackground = true, Name = "Frame watchdog" };
        _thread.Start();
    }

    /// <summary>Frame <paramref name="frame"/> starts now, reading the devices.</summary>
    public void BeginFrame(long frame)
    {
        Volatile.Write(ref _frameStart, Stopwatch.GetTimestamp());
        Volatile.Write(ref _frame, frame);
        Enter(FrameStage.ReadingDevices);
    }

    public void Enter(FrameStage stage) => Volatile.Write(ref _stage, (int)stage);

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Watch()
    {
        while (!_stop.Wait(s_look))
        {
            long start = Volatile.Read(ref _frameStart);
            long frame = Volatile.Read(ref _frame);
            if (start == 0 || frame == _reported)
            {
                continue;
            }

            var taken = Stopwatch.GetElapsedTime(start);
            if (taken > Limit)
            {
                _reported = frame;
                _log.Warning($"Frame {frame} has taken {taken.TotalSeconds:0.0} s so far, still {Describe((FrameStage)Volatile.Read(ref _stage))}.");
            }
        }
    }

    private static string Describe(FrameStage stage) => stage switch
    {
        FrameStage.ReadingDevices => "reading the devices",
        FrameStage.SteppingGame => "stepping the game",
        FrameStage.PreparingView => "preparing the 3D view",
        FrameStage.ShowingLastFrame => "putting the last frame on screen",
        FrameStage.DrawingView => "drawing the 3D view",
        FrameStage.DrawingUi => "drawing the UI",
        FrameStage.FinishingView => "finishing the next 3D view",
        _ => stage.ToString(),
    };
}
