/*
 * Feeds key and pointer events into the loop's input and times the steps that handle them. Setup
 * connects one counting handler to the move, tap and hold actions, so that reports have a
 * listener. The benchmarks with input release whatever they press before they return, which lets
 * the next call start with nothing held.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;

namespace Bench;

/// <summary>The cost of the input step: an idle frame, a frame with keys and a tap, and a hold from press to release.</summary>
[MemoryDiagnoser]
public class InputBenchmarks
{
    private const double FrameTime = 1.0 / 60.0;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _loop = null!;
    private int _reports;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        // Only x below 100 counts as over the UI; the presses below start at x = 400 and 500 and
        // so reach the game.
        _loop.Input.IsPointerOverUi = (_, position) => position.X < 100;
        _loop.Input.Move.Performed += Count;
        _loop.Input.Tap.Performed += Count;
        _loop.Input.Hold.Performed += Count;
        _loop.Input.Hold.Canceled += Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _loop.Step(FrameTime);

    [Benchmark]
    public int FrameWithKeysAndATap()
    {
        var input = _loop.Input;
        input.KeyDown(Key.W);
        input.KeyDown(Key.D);
        // Press, move and release all come before the one Step, and the pointer ends about 4.5
        // units from where it went down.
        input.PointerDown(0, new Vector2(400, 300));
        input.PointerMove(0, new Vector2(403, 302));
        input.PointerUp(0, new Vector2(404, 302));
        input.KeyUp(Key.W);
        input.KeyUp(Key.D);
        _loop.Step(FrameTime);
        return _reports;
    }

    [Benchmark(OperationsPerInvoke = 30)]
    public int HoldFramesFromPressToRelease()
    {
        var input = _loop.Input;
        input.PointerDown(1, new Vector2(500, 300));
        // 29 held steps and the one after the release make the 30 of OperationsPerInvoke; change
        // them together, or the time per frame is wrong.
        for (int i = 0; i < 29; i++)
        {
            _loop.Step(FrameTime);
        }

        input.PointerUp(1, new Vector2(500, 300));
        _loop.Step(FrameTime);
        return _reports;
    }

    private void Count(InputActionContext context) => _reports++;
}
