/*
 * Times GameLoop.Step on a scene of 100 groups with 100 children each. Setup fills the scene and
 * steps it for two seconds, so that Frame measures running work and not its start. Cleanup
 * disposes the loop before it deletes the directory that the loop was given.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Bench.Core;

/// <summary>One headless frame of a large scene: 10,000 live components whose update does nothing, 1,000 routines waiting on seconds and 1,000 running tweens.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        var scene = _loop.Scenes.Create("Bench");
        for (int i = 0; i < 100; i++)
        {
            var group = scene.CreateObject($"Group{i}");
            for (int j = 0; j < 100; j++)
            {
                var idle = group.CreateChild($"Idle{j}").AddComponent<Idle>();
                // Of j = 0 to 99, ten values end in 0 and ten in 1: over 100 groups, 1,000
                // routines and 1,000 tweens.
                if (j % 10 == 0)
                {
                    idle.StartRoutine(WaitForever());
                }
                else if (j % 10 == 1)
                {
                    // Durations run from 1.01 s (j = 1) to 1.91 s (j = 91), so a group's tweens
                    // first turn on different frames.
                    idle.Transform.MoveTo(new Vector3(i, 0f, j), 1f + (j * 0.01f)).WithLoops(-1, LoopType.Yoyo);
                }
            }
        }

        for (int i = 0; i < 120; i++)
        {
            _loop.Step(1.0 / 60.0);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public void Frame() => _loop.Step(1.0 / 60.0);

    private static IEnumerator WaitForever()
    {
        // One wait object is yielded again on each pass, so the iterator makes no new one.
        var wait = Wait.Seconds(3600f);
        while (true)
        {
            yield return wait;
        }
    }

    private sealed class Idle : Component
    {
        protected override void Update()
        {
        }
    }
}
