using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the walkable cells of a <see cref="ClearanceGrid"/> (eight neighbours, no cutting past a blocked
/// corner), then string pulling: only the cells where a straight walk would hit an obstacle stay as corners.
/// Its buffers live from one search to the next.
/// </summary>
internal sealed class GridPathFinder
{
    private const float Diagonal = 1.41421356f;

    // A touch of extra weight on the estimate breaks ties towards the goal, which saves most of the search in open floor.
    private const float HeuristicWeight = 1.001f;

    private readonly ClearanceGrid _grid;
    private readonly CellHeap _open = new();
    private readonly List<int> _cells = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _state = [];
    private int _generation;

    public GridPathFinder(ClearanceGrid grid) => _grid = grid;

    /// <summary>Fits the buffers to the grid after it was laid out again.</summary>
    public void Resize()
    {
        int count = _grid.CellCount;
        if (_state.Length == count)
        {
            return;
        }

        _cost = new float[count];
        _parent = new int[count];
        _state = new int[count];
        _generation = 0;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the start, the turning points and the end (all at <paramref name="height"/>).
    /// Both ends must lie on walkable cells; false when no walk joins them.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 end, float radius, float height, List<Vector3> corners)
    {
        corners.Clear();
        int startCell = _grid.CellAt(start.X, start.Y);
        int goalCell = _grid.CellAt(end.X, end.Y);
        if (startCell < 0 || goalCell < 0 || !_grid.IsWalkable(startCell, radius) || !_grid.IsWalkable(goalCell, radius))
        {
            return false;
        }

        if (startCell != goalCell && !_grid.IsClear(start.X, start.Y, end.X, end.Y, radius))
        {
            if (!Search(startCell, goalCell, radius))
            {
                return false;
            }

            corners.Add(new Vector3(start.X, height, start.Y));
            Pull(start, end, radius, height, corners);
        }
        else
        {
            corners.Add(new Vector3(start.X, height, start.Y));
        }

        corners.Add(new Vector3(end.X, height, end.Y));
        return true;
    }

    private bool Search(int startCell, int goalCell, float radius)
    {
        NextGeneration();
        int open = _generation;
        int closed = _generation + 1;
        int columns = _grid.Columns;
        int goalColumn = goalCell % columns;
        int goalRow = goalCell / columns;

        _open.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _state[startCell] = open;
        _open.Push(startCell, Estimate(startCell % columns, startCell / columns, goalColumn, goalRow));

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_state[cell] == closed)
            {
                continue;
            }

            _state[cell] = closed;
            if (cell == goalCell)
            {
                TraceBack(goalCell);
                return true;
            }

            int column = cell % columns;
            int row = cell / columns;
            float cost = _cost[cell];

            // Walkable cells never touch the grid's border (the floor edge blocks it), so every neighbour exists.
            bool east = _grid.IsWalkable(cell + 1, radius);
            bool west = _grid.IsWalkable(cell - 1, radius);
            bool north = _grid.IsWalkable(cell + columns, radius);
            bool south = _grid.IsWalkable(cell - columns, radius);
            if (east)
            {
                Relax(cell, cell + 1, column + 1, row, cost + 1f);
            }

            if (west)
            {
                Relax(cell, cell - 1, column - 1, row, cost + 1f);
            }

            if (north)
            {
                Relax(cell, cell + columns, column, row + 1, cost + 1f);
            }

            if (south)
            {
                Relax(cell, cell - columns, column, row - 1, cost + 1f);
            }

            if (north && east && _grid.IsWalkable(cell + columns + 1, radius))
            {
                Relax(cell, cell + columns + 1, column + 1, row + 1, cost + Diagonal);
            }

            if (north && west && _grid.IsWalkable(cell + columns - 1, radius))
            {
                Relax(cell, cell + columns - 1, column - 1, row + 1, cost + Diagonal);
            }

            if (south && east && _grid.IsWalkable(cell - columns + 1, radius))
            {
                Relax(cell, cell - columns + 1, column + 1, row - 1, cost + Diagonal);
            }

            if (south && west && _grid.IsWalkable(cell - columns - 1, radius))
            {
                Relax(cell, cell - columns - 1, column - 1, row - 1, cost + Diagonal);
            }
        }

        return false;

        void Relax(int from, int to, int toColumn, int toRow, float cost)
        {
            int state = _state[to];
            if (state == closed || (state == open && cost >= _cost[to]))
            {
                return;
            }

            _state[to] = open;
            _cost[to] = cost;
            _parent[to] = from;
            _open.Push(to, cost + Estimate(toColumn, toRow, goalColumn, goalRow));
        }
    }

    private static float Estimate(int column, int row, int goalColumn, int goalRow)
    {
        int dx = Math.Abs(goalColumn - column);
        int dz = Math.Abs(goalRow - row);
        int straight = Math.Abs(dx - dz);
        return (straight + (Diagonal * Math.Min(dx, dz))) * HeuristicWeight;
    }

    private void NextGeneration()
    {
        if (_generation > int.MaxValue - 4)
        {
            Array.Clear(_state);
            _generation = 0;
        }

        _generation += 2;
    }

    private void TraceBack(int goalCell)
    {
        _cells.Clear();
        for (int cell = goalCell; cell >= 0; cell = _parent[cell])
        {
            _cells.Add(cell);
        }

        _cells.Reverse();
    }

    /// <summary>Walks the cell chain from the start and keeps a cell as a corner only where the straight line from the last corner stops being clear.</summary>
    private void Pull(Vector2 start, Vector2 end, float radius, float height, List<Vector3> corners)
    {
        var anchor = start;
        var previous = CentreOf(_cells[0]);
        for (int i = 1; i < _cells.Count; i++)
        {
            var next = CentreOf(_cells[i]);
            if (!_grid.IsClear(anchor.X, anchor.Y, next.X, next.Y, radius))
            {
                corners.Add(new Vector3(previous.X, height, previous.Y));
                anchor = previous;
            }

            previous = next;
        }

        if (!_grid.IsClear(anchor.X, anchor.Y, end.X, end.Y, radius))
        {
            corners.Add(new Vector3(previous.X, height, previous.Y));
        }
    }

    private Vector2 CentreOf(int cell) => new(_grid.CentreX(cell % _grid.Columns), _grid.CentreZ(cell / _grid.Columns));
}
