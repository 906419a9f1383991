using System.Diagnostics;
using Engine.Platform;

namespace Grocer;

/// <summary>How long the program took to put its first frame on screen, from the process's start and from Main.</summary>
internal readonly record struct StartUpTime(double SinceProcessSeconds, double SinceMainSeconds)
{
    /// <summary>Measures the start-up now, as the first frame went on screen, and logs it.</summary>
    public static StartUpTime Measure(Stopwatch sinceMain, Logger log)
    {
        double fromMain = sinceMain.Elapsed.TotalSeconds;
        var time = new StartUpTime((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds, fromMain);
        log.Info($"First frame on screen {time.SinceProcessSeconds:0.000} s after the process started ({time.SinceMainSeconds:0.000} s after Main).");
        return time;
    }
}
