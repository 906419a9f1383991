/*
 * Compares FindPath with a simple reference search on floors generated from fixed seeds. Each seed
 * scatters 14 obstacles, then draws 20 pairs of walkable points and asks both searches about each
 * pair. BestCellWalk builds its own grid from IsWalkable and runs Dijkstra's algorithm over it, so
 * the two must agree on whether a way exists, and its length is an upper limit for the path.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Paths over floors scattered with turned obstacles, checked against a plain search over the same cells.</summary>
public sealed class RandomFloorTests
{
    /// <summary>
    /// The floor is centred on the origin, so it runs from -3 to 3. Those limits are written out as
    /// numbers in the helpers below and have to change together with this value.
    /// </summary>
    private const float Size = 6f;
    private const float Cell = 0.1f;
    private const float Radius = 0.2f;
    private const int Cells = (int)(Size / Cell);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_path_is_found_exactly_when_the_cells_connect_and_is_clear_and_no_longer_than_the_best_cell_walk(int seed)
    {
        // The same seed gives the same sequence, so a failing row can be repeated. One more draw
        // anywhere changes all the obstacles and points that follow it.
        var random = new Random(seed);
        var surface = new NavigationSurface(Vector3.Zero, Size, Size) { CellSize = Cell };
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 14; i++)
        {
            var obstacle = new NavObstacle(
                new Vector3(Next(random, -3f, 3f), 0.5f, Next(random, -3f, 3f)),
                new Vector2(Next(random, 0.05f, 0.8f), Next(random, 0.05f, 0.4f)),
                Next(random, 0f, 360f));
            obstacles.Add(obstacle);
            surface.AddObstacle(obstacle);
        }

        var corners = new List<Vector3>();
        for (int trial = 0; trial < 20; trial++)
        {
            var start = RandomWalkablePoint(random, surface);
            var end = RandomWalkablePoint(random, surface);
            float best = BestCellWalk(surface, start, end);

            bool found = surface.FindPath(start, end, Radius, corners);

            // An infinite reference length means the cells do not connect, and then FindPath has
            // to fail too.
            Assert.Equal(float.IsFinite(best), found);
            if (found)
            {
                Assert.True(PathSampler.Clearance(corners, obstacles) > Radius);
                // Every corner keeps the radius from the floor's edge: neither |x| nor |z| may
                // exceed 3 - 0.2 = 2.8.
                Assert.All(corners, c => Assert.InRange(MathF.Max(MathF.Abs(c.X), MathF.Abs(c.Z)), 0f, (Size / 2f) - Radius));
                // FindPath may cut across cells where the reference goes from centre to centre, so
                // it can be shorter but not longer, apart from a small allowance for rounding.
                Assert.True(PathSampler.Length(corners) <= best + 1e-3f, $"Path of {PathSampler.Length(corners)} is longer than the cell walk of {best}.");
            }
        }
    }

    private static float Next(Random random, float min, float max) => min + ((max - min) * random.NextSingle());

    /// <summary>
    /// Draws points until one is walkable, so the floor must have some free space. The number of
    /// draws depends on the obstacles.
    /// </summary>
    private static Vector3 RandomWalkablePoint(Random random, NavigationSurface surface)
    {
        while (true)
        {
            var point = new Vector3(Next(random, -3f, 3f), 0f, Next(random, -3f, 3f));
            if (surface.IsWalkable(point, Radius))
            {
                return point;
            }
        }
    }

    /// <summary>
    /// Column 0 has its centre at x = -2.95 and column 59 at 2.95; rows run along z in the same
    /// way.
    /// </summary>
    private static Vector3 Centre(int column, int row) => new(-3f + ((column + 0.5f) * Cell), 0f, -3f + ((row + 0.5f) * Cell));

    /// <summary>The shortest eight-way cell walk (no corner cutting) from start to end, via the two cells' centres; infinite when none.</summary>
    private static float BestCellWalk(NavigationSurface surface, Vector3 start, Vector3 end)
    {
        var walkable = new bool[Cells, Cells];
        for (int column = 0; column < Cells; column++)
        {
            for (int row = 0; row < Cells; row++)
            {
                walkable[column, row] = surface.IsWalkable(Centre(column, row), Radius);
            }
        }

        // The inverse of Centre: x = 0.25 gives 3.25 / 0.1 = 32.5, so column 32, whose centre is
        // 0.25 again.
        var from = ((int)MathF.Floor((start.X + 3f) / Cell), (int)MathF.Floor((start.Z + 3f) / Cell));
        var to = ((int)MathF.Floor((end.X + 3f) / Cell), (int)MathF.Floor((end.Z + 3f) / Cell));
        var distance = new Dictionary<(int, int), float> { [from] = 0f };
        var queue = new PriorityQueue<(int Column, int Row), float>();
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out var cell, out float cost))
        {
            // The queue cannot lower a cost already queued, so a cell is queued again when a
            // shorter way turns up. The older, dearer entry is skipped here.
            if (cost > distance[cell])
            {
                continue;
            }

            // Checked when the cell leaves the queue, not when it enters, because only then is its
            // cost sure to be the lowest.
            if (cell == to)
            {
                // The cost counts cells, so 3 straight and 2 diagonal steps make 5.83 * 0.1 =
                // 0.583. The stretches from start to its cell centre and from the last centre to
                // end are added to that.
                return Vector3.Distance(start, Centre(from.Item1, from.Item2)) + (cost * Cell) + Vector3.Distance(Centre(to.Item1, to.Item2), end);
            }

            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    var next = (cell.Column + dx, cell.Row + dz);
                    // A diagonal step needs both cells beside it free, which forbids cutting a
                    // corner. For a straight step those two are the target and the current cell.
                    if ((dx == 0 && dz == 0) || !Walkable(next) || !Walkable((cell.Column + dx, cell.Row)) || !Walkable((cell.Column, cell.Row + dz)))
                    {
                        continue;
                    }

                    float nextCost = cost + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (!distance.TryGetValue(next, out float known) || nextCost < known)
                    {
                        distance[next] = nextCost;
                        queue.Enqueue(next, nextCost);
                    }
                }
            }
        }

        return float.PositiveInfinity;

        // The bounds come first, so the array is never indexed outside the floor.
        bool Walkable((int Column, int Row) c) => c.Column >= 0 && c.Row >= 0 && c.Column < Cells && c.Row < Cells && walkable[c.Column, c.Row];
    }
}
