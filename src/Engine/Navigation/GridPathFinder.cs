using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the walkable cells of a <see cref="ClearanceGrid"/> (eight neighbours, no cutting past a blocked
/// corner), sped up by jumping along straight runs to the cells where a walk may have to turn, then string
/// pulling: only the cells where a straight walk would hit an obstacle stay as corners. Its buffers live from
/// one search to the next.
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
    private float _radius;
    private int _goalCell;
    private int _goalColumn;
    private int _goalRow;
    private int _columns;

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
        _radius = radius;
        _goalCell = goalCell;
        _columns = _grid.Columns;
        _goalColumn = goalCell % _columns;
        _goalRow = goalCell / _columns;

        _open.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _state[startCell] = _generation;
        _open.Push(startCell, Estimate(startCell % _columns, startCell / _columns, _goalColumn, _goalRow));

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_state[cell] == _generation + 1)
            {
                continue;
            }

            _state[cell] = _generation + 1;
            if (cell == goalCell)
            {
                TraceBack(goalCell);
                return true;
            }

            int parent = _parent[cell];
            if (parent < 0)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx != 0 || dz != 0)
                        {
                            JumpFrom(cell, dx, dz);
                        }
                    }
                }

                continue;
            }

            // Only the directions an optimal walk can take from here, given the way it came in.
            int inX = Math.Sign((cell % _columns) - (parent % _columns));
            int inZ = Math.Sign((cell / _columns) - (parent / _columns));
            if (inX != 0 && inZ != 0)
            {
                JumpFrom(cell, inX, 0);
                JumpFrom(cell, 0, inZ);
                JumpFrom(cell, inX, inZ);
            }
            else if (inX != 0)
            {
                JumpFrom(cell, inX, 0);
                JumpFrom(cell, 0, 1);
                JumpFrom(cell, 0, -1);
                JumpFrom(cell, inX, 1);
                JumpFrom(cell, inX, -1);
            }
            else
            {
                JumpFrom(cell, 0, inZ);
                JumpFrom(cell, 1, 0);
                JumpFrom(cell, -1, 0);
                JumpFrom(cell, 1, inZ);
                JumpFrom(cell, -1, inZ);
            }
        }

        return false;
    }

    /// <summary>Follows one direction from a reached cell to the next cell worth a decision and offers it to the search.</summary>
    private void JumpFrom(int from, int dx, int dz)
    {
        int found = Jump(from, dx, dz);
        if (found < 0 || _state[found] == _generation + 1)
        {
            return;
        }

        int column = found % _columns;
        int row = found / _columns;
        float cost = _cost[from] + Octile(Math.Abs(column - (from % _columns)), Math.Abs(row - (from / _columns)));
        if (_state[found] == _generation && cost >= _cost[found])
        {
            return;
        }

        _state[found] = _generation;
        _cost[found] = cost;
        _parent[found] = from;
        _open.Push(found, cost + Estimate(column, row, _goalColumn, _goalRow));
    }

    /// <summary>
    /// Steps from <paramref name="cell"/> in one direction and returns the first cell where a walk could have to
    /// turn (the goal, the end of a wall beside the way, or a diagonal step from which a straight run finds one);
    /// -1 when the way is blocked first. A diagonal step needs both cells beside it walkable.
    /// </summary>
    private int Jump(int cell, int dx, int dz)
    {
        int sideX = dx;
        int sideZ = dz * _columns;
        int step = sideX + sideZ;
        while (true)
        {
            if (dx != 0 && dz != 0 && (!Walkable(cell + sideX) || !Walkable(cell + sideZ)))
            {
                return -1;
            }

            cell += step;
            if (!Walkable(cell))
            {
                return -1;
            }

            if (cell == _goalCell)
            {
                return cell;
            }

            if (dx != 0 && dz != 0)
            {
                if (Jump(cell, dx, 0) >= 0 || Jump(cell, 0, dz) >= 0)
                {
                    return cell;
                }
            }
            else if (dx != 0)
            {
                if ((Walkable(cell + _columns) && !Walkable(cell + _columns - dx)) || (Walkable(cell - _columns) && !Walkable(cell - _columns - dx)))
                {
                    return cell;
                }
            }
            else if ((Walkable(cell + 1) && !Walkable(cell + 1 - sideZ)) || (Walkable(cell - 1) && !Walkable(cell - 1 - sideZ)))
            {
                return cell;
            }
        }
    }

    // Walkable cells never touch the grid's border (the floor edge blocks it), so a step from one stays on the grid.
    private bool Walkable(int cell) => _grid.IsWalkable(cell, _radius);

    private static float Octile(int dx, int dz) => Math.Abs(dx - dz) + (Diagonal * Math.Min(dx, dz));

    private static float Estimate(int column, int row, int goalColumn, int goalRow) =>
        Octile(Math.Abs(goalColumn - column), Math.Abs(goalRow - row)) * HeuristicWeight;

    private void NextGeneration()
    {
        if (_generation > int.MaxValue - 4)
        {
            Array.Clear(_state);
            _generation = 0;
        }

        _generation += 2;
    }

    /// <summary>Lists every cell of the found walk from start to goal, filling in the straight runs between jump cells.</summary>
    private void TraceBack(int goalCell)
    {
        _cells.Clear();
        _cells.Add(goalCell);
        for (int cell = goalCell; _parent[cell] >= 0; cell = _parent[cell])
        {
            int parent = _parent[cell];
            int step = Math.Sign((parent % _columns) - (cell % _columns)) + (Math.Sign((parent / _columns) - (cell / _columns)) * _columns);
            for (int between = cell + step; between != parent; between += step)
            {
                _cells.Add(between);
            }

            _cells.Add(parent);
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
