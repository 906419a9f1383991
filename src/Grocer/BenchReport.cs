/*
 * Prints a finished bench run to standard output, joining counters read from the loop and the
 * renderers with the timings and the allocation baseline its caller gathered. It only reads and
 * formats, but needs the window still open, as the render size comes from Raylib.
 */
using Engine.Core;
using Raylib_cs;

namespace Grocer;

/// <summary>What a <c>--bench-frames</c> run prints when its frames are drawn: the scene drawn, the frame times, their processor and wall time, the start-up and the memory allocated.</summary>
internal static class BenchReport
{
    public static void Print(GameLoop loop, Renderers renderers, FrameStats stats, FrameCost cost, StartUpTime startUp, long allocatedAfterSecondFrame)
    {
        // Read before anything is printed, so the strings built for the report are not counted as
        // the frames' memory.
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAfterSecondFrame;
        var world = loop.Rendering;
        var scene = renderers.Scene;
        // The statistics leave out the first frame, so 1 is added back: 299 timed frames print as
        // 300.
        Console.WriteLine($"Bench: {stats.Count + 1} frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {world.Shapes.Count:N0} shapes ({scene.DrawnShapes:N0} drawn as {scene.DrawnTriangles:N0} triangles in {scene.DrawCalls} draw calls, {scene.HiddenShapes:N0} hidden by occluders), {world.Labels.Count} labels ({renderers.Labels.DrawnCount} drawn)");
        Console.WriteLine($"UI: {renderers.Ui.DrawnItems} screen items drawn, {renderers.UiLabels.Count} label pictures ({renderers.UiLabels.RenderedThisFrame} redrawn in the last frame)");
        Console.WriteLine($"Frame time (ms, first frame left out): median {stats.Median:0.00}, 95th percentile {stats.Percentile95:0.00}, worst {stats.Worst:0.00}");
        Console.WriteLine($"Per frame over the second half (ms): processor {cost.ProcessorMilliseconds:0.00} on every thread, wall {cost.WallMilliseconds:0.00}; {cost.TrianglesPerFrame:N0} triangles drawn a frame");
        Console.WriteLine($"Start-up to first frame: {startUp.SinceProcessSeconds:0.000} s from process start, {startUp.SinceMainSeconds:0.000} s from Main");
        // The baseline follows the second frame, so the divisor is one less than the timed frames:
        // 299 timed give 298. Max keeps it at 1 or more on very short runs, and the cast keeps the
        // decimal.
        Console.WriteLine($"Managed memory allocated after the second frame, on every thread: {allocated:N0} bytes ({(double)allocated / Math.Max(stats.Count - 1, 1):0.0} per frame)");
    }
}
