/*
 * Times a frame in which twenty agents walk to and fro past the shelves and the counter. Setup
 * lays out the floor and its obstacles, then puts each agent at its own front point. Frame first
 * gives a new destination to those that have arrived and then steps the loop, so the cost of
 * asking for paths is part of the result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>One frame of twenty agents walking between the front and the back of the store, sent back whenever they arrive.</summary>
[MemoryDiagnoser]
public class WalkingBenchmarks
{
    private const int AgentCount = 20;

    private readonly NavAgent[] _agents = new NavAgent[AgentCount];
    /// <summary>
    /// The three arrays share one index: agent i walks between _front[i] and _back[i].
    /// </summary>
    private readonly Vector3[] _front = new Vector3[AgentCount];
    private readonly Vector3[] _back = new Vector3[AgentCount];
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        var surface = _loop.Navigation;
        surface.SetFloor(Vector3.Zero, 16f, 12f);
        foreach (float z in new[] { -3f, -1f, 1f, 3f })
        {
            foreach (float x in new[] { -3.75f, -1.25f, 1.25f, 3.75f })
            {
                surface.AddObstacle(new NavObstacle(new Vector3(x, 0.9f, z), new Vector2(1f, 0.25f), 0f));
            }
        }

        surface.AddObstacle(new NavObstacle(new Vector3(-6f, 0.5f, -4f), new Vector2(1.5f, 0.4f), 90f));
        var scene = _loop.Scenes.Create("Store");
        for (int i = 0; i < AgentCount; i++)
        {
            float x = -7f + (i * 0.7f);
            _front[i] = new Vector3(x, 0f, -5.5f);
            // x is mirrored, so the agent starting at -7 heads for 7 and the walkers cross each
            // other's way.
            _back[i] = new Vector3(-x, 0f, 5.5f);
            // The point is replaced by the nearest one on the walkable floor, because the agent is
            // also created there.
            surface.NearestPoint(_front[i], 2f, out _front[i]);
            _agents[i] = scene.CreateObject($"Customer {i}", _front[i]).AddComponent<NavAgent>(a => a.Speed = 1.5f);
        }

        _loop.Step(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        for (int i = 0; i < AgentCount; i++)
        {
            var agent = _agents[i];
            // A pending path is ruled out first, as its remaining distance does not yet tell of an
            // arrival.
            if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance)
            {
                var position = agent.Transform.Position;
                // Within 1 unit of the front the agent goes to the back, and from anywhere else to
                // the front. The squared distance serves as well, since 1 squared is 1.
                agent.SetDestination(Vector3.DistanceSquared(position, _front[i]) < 1f ? _back[i] : _front[i]);
            }
        }

        _loop.Step(1.0 / 60.0);
    }
}
