using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>Path requests across a 16 by 12 store with four rows of four shelves and a checkout counter.</summary>
[MemoryDiagnoser]
public class PathFindingBenchmarks
{
    private readonly List<Vector3> _corners = new(64);
    private NavigationSurface _surface = null!;

    [Params(0.1f, 0.2f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _surface = new NavigationSurface(Vector3.Zero, 16f, 12f) { CellSize = CellSize, AgentRadius = 0.3f };
        foreach (float z in new[] { -3f, -1f, 1f, 3f })
        {
            foreach (float x in new[] { -3.75f, -1.25f, 1.25f, 3.75f })
            {
                _surface.AddObstacle(new NavObstacle(new Vector3(x, 0.9f, z), new Vector2(1f, 0.25f), 0f));
            }
        }

        _surface.AddObstacle(new NavObstacle(new Vector3(-6f, 0.5f, -4f), new Vector2(1.5f, 0.4f), 90f));
        _surface.Rebuild();
    }

    /// <summary>From the entrance corner to the far corner of the store, past the counter and round a shelf row.</summary>
    [Benchmark]
    public bool AcrossTheStore() => _surface.FindPath(new Vector3(-7.5f, 0f, -5.5f), new Vector3(7.5f, 0f, 5.5f), _corners);

    /// <summary>From the middle of one aisle to the middle of the next: the search fills the aisle before it finds the row's end.</summary>
    [Benchmark]
    public bool ToTheNextAisle() => _surface.FindPath(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 0f), _corners);

    /// <summary>Snapping a point inside a shelf to the floor next to it.</summary>
    [Benchmark]
    public bool NearestPointToAShelf() => _surface.NearestPoint(new Vector3(1.25f, 0f, 1f), 2f, out _);

    /// <summary>Laying the whole grid out again after the fixtures changed.</summary>
    [Benchmark]
    public void Rebuild() => _surface.Rebuild();
}
