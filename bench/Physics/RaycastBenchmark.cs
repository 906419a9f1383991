/*
 * Casts the same 10,000 prepared rays, or places spheres at their origins, in the StoreRoom scene.
 * Setup loads the room, runs it for two seconds and then makes the rays, which keeps random
 * numbers out of the measured code. The benchmarks only query the world and return a count, and
 * the loop is not stepped between them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>Ten thousand ray casts from eye height in every direction across a store-sized room.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private const int RayCount = 10_000;
    private readonly Ray[] _rays = new Ray[RayCount];
    /// <summary>
    /// Reused by all sphere queries, so that they need no new list each time.
    /// </summary>
    private readonly List<Collider> _overlaps = new(64);
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _loop = null!;
    private PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        _loop.Scenes.Load("Store", StoreRoom.Build);
        _loop.Run(2.0);
        _physics = _loop.Physics;
        // The fixed seed gives the same rays on each run of the same runtime, which keeps results
        // comparable.
        var random = new Random(7);
        for (int i = 0; i < RayCount; i++)
        {
            // Origins stay at least 1 unit from the walls. A sphere of radius 0.5 at height 1.6
            // therefore reaches neither wall nor floor, only the 1.8 high shelves.
            var origin = new Vector3((random.NextSingle() * 18f) - 9f, 1.6f, (random.NextSingle() * 14f) - 7f);
            // y lies between -1 and 0.5, so more rays point down than up. The room has no ceiling,
            // and a steep upward ray can pass over the walls.
            var direction = new Vector3((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 1.5f) - 1f, (random.NextSingle() * 2f) - 1f);
            _rays[i] = new Ray(origin, direction);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Description = "10,000 ray casts, every layer")]
    public int RaycastEverything()
    {
        int hits = 0;
        foreach (var ray in _rays)
        {
            if (_physics.Raycast(ray, 30f, LayerMask.Everything, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark(Description = "10,000 sphere checks and overlaps at the rays' origins")]
    public int SphereQueries()
    {
        int found = 0;
        foreach (var ray in _rays)
        {
            // Without this the list could keep the colliders of earlier spheres.
            _overlaps.Clear();
            found += _physics.CheckSphere(ray.Origin, 0.5f, LayerMask.Everything) ? 1 : 0;
            // The number of overlaps is added to the yes or no above: a sphere touching one shelf
            // counts 2.
            found += _physics.OverlapSphere(ray.Origin, 0.5f, LayerMask.Everything, _overlaps);
        }

        return found;
    }

    [Benchmark(Description = "10,000 ray casts, shelves only, triggers left out")]
    public int RaycastShelves()
    {
        int hits = 0;
        // Must be the layer StoreRoom gives its shelves.
        var shelves = LayerMask.Of(3);
        foreach (var ray in _rays)
        {
            if (_physics.Raycast(ray, 5f, shelves, out _, includeTriggers: false))
            {
                hits++;
            }
        }

        return hits;
    }
}
