/*
 * Times physics on its own by calling Physics.Advance or CharacterMover.Move directly instead of
 * stepping the loop. Setup adds eight boxes and a mover to the StoreRoom scene and runs it for ten
 * seconds, so that the boxes can settle. Each benchmark does 60 rounds per invocation, and
 * OperationsPerInvoke divides the time back to one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>Physics frames in the store room: everything resting, boxes being thrown about, and a walking character mover.</summary>
[MemoryDiagnoser]
public class PhysicsFrameBenchmark
{
    private const int Frames = 60;
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private readonly List<RigidBody> _thrown = [];
    private GameLoop _loop = null!;
    private CharacterMover _mover = null!;
    /// <summary>
    /// Runs on across invocations and is shared by ThrowingFrame and MoverMove, so their rhythms do
    /// not restart with each call.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        var scene = _loop.Scenes.Load("Store", StoreRoom.Build);
        for (int i = 0; i < 8; i++)
        {
            // A height of 0.15 is half the box's 0.3, so it starts resting on the floor at y = 0.
            var o = scene.CreateObject($"Thrown{i}", new Vector3(-6f + (i * 1.5f), 0.15f, -7f));
            o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
            _thrown.Add(o.AddComponent<RigidBody>());
        }

        _mover = scene.CreateObject("Player", new Vector3(8f, 0f, 0f)).AddComponent<CharacterMover>(m => (m.Radius, m.Height) = (0.3f, 1.8f));
        _loop.Run(10.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Description = "physics frame, 16 boxes asleep", OperationsPerInvoke = Frames)]
    public void RestingFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            _loop.Physics.Advance(1f / 60f);
        }
    }

    [Benchmark(Description = "physics frame, 8 boxes thrown again every half second", OperationsPerInvoke = Frames)]
    public void ThrowingFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            // Thirty steps of 1/60 s are half a second, so the boxes are thrown twice in each
            // invocation of 60 frames.
            if (_frame++ % 30 == 0)
            {
                foreach (var body in _thrown)
                {
                    body.AddImpulse(new Vector3(0.3f, 1.5f, 0.6f));
                    // Pushing away from the centre of mass adds spin to the throw.
                    body.AddImpulseAtPosition(new Vector3(0f, 0f, 0.1f), body.WorldCenterOfMass + new Vector3(0.1f, 0.1f, 0f));
                }
            }

            _loop.Physics.Advance(1f / 60f);
        }
    }

    [Benchmark(Description = "character mover move, pressed into the floor and along a wall", OperationsPerInvoke = Frames)]
    public void MoverMove()
    {
        for (int i = 0; i < Frames; i++)
        {
            // Walks into the north wall, then slides back and forth along it, always pressed into the floor.
            float side = (_frame++ / 120) % 2 == 0 ? 1f : -1f;
            // A direction lasts 120 moves, or two invocations, and covers at most 120 × 0.05 = 6
            // units. No physics step runs in between, so only the move is timed.
            _mover.Move(new Vector3(0.05f * side, -0.05f, 0.03f));
        }
    }
}
