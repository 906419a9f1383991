/*
 * Compares a frame of a scene with 1,000 looping tweens to a frame of an equally large scene
 * without them. Setup builds both loops, runs them past their start and checks the tween count;
 * each benchmark then steps its own loop by one frame. The two loops share a data folder, which
 * lives until cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;

namespace Bench.Tweening;

/// <summary>
/// One headless frame of a scene whose 1,000 objects each have a tween that loops forever: half move a
/// float, half move their transform. The baseline is the same scene with no tweens.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 1000;
    private const double FrameTime = 1.0 / 60.0;

    private readonly float[] _values = new float[TweenCount / 2];
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _tweening = null!;
    private GameLoop _still = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tweening = CreateLoop(out var scene);
        for (int i = 0; i < TweenCount / 2; i++)
        {
            // The lambdas run long after this pass and share the loop's single i; without a copy
            // they would all read index 500, past the end of the array.
            int index = i;
            var holder = scene.CreateObject($"Value {i}");
            // Durations run from 0.5 to 1.1 s by index, so the tweens do not all turn round on the
            // same frame.
            Tweens.To(holder, () => _values[index], v => _values[index] = v, 1f, 0.5f + ((i % 7) * 0.1f))
                .WithEase(Ease.InOutSine)
                .WithLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < TweenCount / 2; i++)
        {
            scene.CreateObject($"Mover {i}").Transform.MoveTo(new Vector3(i, 1f, 2f), 0.75f + ((i % 5) * 0.1f))
                .WithEase(Ease.OutBack)
                .WithLoops(-1, LoopType.Restart);
        }

        _still = CreateLoop(out var stillScene);
        for (int i = 0; i < TweenCount; i++)
        {
            stillScene.CreateObject($"Still {i}");
        }

        // Past the first frames, so lists have grown and every tween is running.
        _tweening.Run(2.0, FrameTime);
        _still.Run(2.0, FrameTime);
        // The longest tween lasts 1.15 s, so one that failed to loop would have ended within the 2
        // s run and be missing here.
        if (_tweening.Tweens.Count != TweenCount)
        {
            throw new InvalidOperationException($"Expected {TweenCount} running tweens, found {_tweening.Tweens.Count}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tweening.Dispose();
        _still.Dispose();
        // Deleted only after both loops are disposed, since both were given this folder.
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTweens() => _still.Step(FrameTime);

    [Benchmark]
    public void FrameWithThousandTweens() => _tweening.Step(FrameTime);

    private GameLoop CreateLoop(out Scene scene)
    {
        var loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        scene = loop.Scenes.Create("Bench");
        return loop;
    }
}
