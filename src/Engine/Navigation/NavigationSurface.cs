using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable floor of the store: a flat rectangle at one height, cut into square cells, minus the obstacles
/// grown by the walker's radius. A cell counts as walkable only when all of it is clear, so straight walks
/// through walkable cells never touch a grown obstacle. Changes take effect at the next query.
/// </summary>
public sealed class NavigationSurface
{
    /// <summary>The widest agent radius the surface tells apart.</summary>
    public const float MaxAgentRadius = 1f;

    private readonly List<(int Id, NavObstacle Obstacle)> _obstacles = [];
    private readonly ClearanceGrid _grid = new();
    private readonly GridPathFinder _pathFinder;
    private float _cellSize = 0.1f;
    private float _agentRadius = 0.3f;
    private float _agentHeight = 1.8f;
    private float _stepHeight = 0.1f;
    private bool _dirty = true;
    private int _nextId = 1;

    /// <summary>Creates a surface without a floor: nothing is walkable until <see cref="SetFloor"/>.</summary>
    public NavigationSurface() => _pathFinder = new GridPathFinder(_grid);

    /// <summary>Creates a surface over the floor rectangle centred on <paramref name="floorCentre"/>.</summary>
    public NavigationSurface(Vector3 floorCentre, float width, float depth)
        : this() => SetFloor(floorCentre, width, depth);

    /// <summary>True once a floor was given.</summary>
    public bool HasFloor { get; private set; }

    /// <summary>The middle of the floor; its Y is the height agents walk at.</summary>
    public Vector3 FloorCentre { get; private set; }

    /// <summary>The floor's size along X.</summary>
    public float FloorWidth { get; private set; }

    /// <summary>The floor's size along Z.</summary>
    public float FloorDepth { get; private set; }

    /// <summary>The height agents walk at.</summary>
    public float Height => FloorCentre.Y;

    /// <summary>The side of a grid cell in world units; smaller is finer and slower.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, Checked(value, 0.01f, 1f, nameof(CellSize)));
    }

    /// <summary>The radius queries use when none is given.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set => _agentRadius = CheckedRadius(value);
    }

    /// <summary>Obstacles that start above this height over the floor are walked under.</summary>
    public float AgentHeight
    {
        get => _agentHeight;
        set => Change(ref _agentHeight, Checked(value, 0f, float.MaxValue, nameof(AgentHeight)));
    }

    /// <summary>Obstacles that end lower than this over the floor (the floor's own box, mats) are walked over.</summary>
    public float StepHeight
    {
        get => _stepHeight;
        set => Change(ref _stepHeight, Checked(value, 0f, float.MaxValue, nameof(StepHeight)));
    }

    /// <summary>Increases with every change of floor, settings or obstacles; agents plan again when it moves.</summary>
    public int Version { get; private set; }

    public int ObstacleCount => _obstacles.Count;

    /// <summary>Sets the floor rectangle, <paramref name="width"/> along X and <paramref name="depth"/> along Z.</summary>
    public void SetFloor(Vector3 centre, float width, float depth)
    {
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(centre.Z))
        {
            throw new ArgumentException($"The floor centre must be finite, not {centre}.", nameof(centre));
        }

        FloorWidth = Checked(width, 0f, float.MaxValue, nameof(width));
        FloorDepth = Checked(depth, 0f, float.MaxValue, nameof(depth));
        FloorCentre = centre;
        HasFloor = true;
        MarkDirty();
    }

    /// <summary>Adds an obstacle and returns the number that removes it again.</summary>
    public int AddObstacle(in NavObstacle obstacle)
    {
        int id = _nextId++;
        _obstacles.Add((id, obstacle));
        Version++;
        if (!_dirty && Blocks(obstacle))
        {
            _grid.Stamp(obstacle);
        }

        return id;
    }

    /// <summary>Removes the obstacle <see cref="AddObstacle"/> numbered <paramref name="id"/>; false when there is none.</summary>
    public bool RemoveObstacle(int id)
    {
        for (int i = 0; i < _obstacles.Count; i++)
        {
            if (_obstacles[i].Id == id)
            {
                _obstacles.RemoveAt(i);
                MarkDirty();
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes every obstacle; the floor stays.</summary>
    public void Clear()
    {
        _obstacles.Clear();
        MarkDirty();
    }

    /// <summary>Lays the grid out again now, rather than at the next query.</summary>
    public void Rebuild()
    {
        var min = FloorCentre - new Vector3(FloorWidth * 0.5f, 0f, FloorDepth * 0.5f);
        _grid.Reset(min.X, min.Z, HasFloor ? FloorWidth : 0f, HasFloor ? FloorDepth : 0f, _cellSize, MaxAgentRadius + _cellSize);
        foreach (var (_, obstacle) in _obstacles)
        {
            if (Blocks(obstacle))
            {
                _grid.Stamp(obstacle);
            }
        }

        _pathFinder.Resize();
        _dirty = false;
    }

    /// <summary>True when an agent of the default radius can stand at the point; its height is not looked at.</summary>
    public bool IsWalkable(Vector3 point) => IsWalkable(point, _agentRadius);

    /// <summary>True when an agent of <paramref name="radius"/> can stand at the point; its height is not looked at.</summary>
    public bool IsWalkable(Vector3 point, float radius)
    {
        radius = CheckedRadius(radius);
        EnsureBuilt();
        int cell = _grid.CellAt(point.X, point.Z);
        return cell >= 0 && _grid.IsWalkable(cell, radius);
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (at the surface height) for the default radius,
    /// if one lies within <paramref name="maxDistance"/>; false when none does.
    /// </summary>
    public bool NearestPoint(Vector3 point, float maxDistance, out Vector3 result) =>
        NearestPoint(point, maxDistance, _agentRadius, out result);

    /// <summary>The walkable point for an agent of <paramref name="radius"/> nearest to <paramref name="point"/>, within <paramref name="maxDistance"/>.</summary>
    public bool NearestPoint(Vector3 point, float maxDistance, float radius, out Vector3 result)
    {
        radius = CheckedRadius(radius);
        EnsureBuilt();
        result = point;
        float rise = point.Y - Height;
        float reachSquared = (maxDistance * maxDistance) - (rise * rise);
        if (!(reachSquared >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Z))
        {
            return false;
        }

        int here = _grid.CellAt(point.X, point.Z);
        if (here >= 0 && _grid.IsWalkable(here, radius))
        {
            result = new Vector3(point.X, Height, point.Z);
            return true;
        }

        float reach = MathF.Sqrt(reachSquared);
        float size = _grid.CellSize;
        float inset = size * 0.01f;
        int firstColumn = Math.Max(0, _grid.ColumnOf(point.X - reach));
        int lastColumn = Math.Min(_grid.Columns - 1, _grid.ColumnOf(point.X + reach));
        int firstRow = Math.Max(0, _grid.RowOf(point.Z - reach));
        int lastRow = Math.Min(_grid.Rows - 1, _grid.RowOf(point.Z + reach));
        float best = reachSquared;
        bool found = false;
        for (int row = firstRow; row <= lastRow; row++)
        {
            float low = _grid.CentreZ(row) - (size * 0.5f) + inset;
            float z = Math.Clamp(point.Z, low, low + size - (2f * inset));
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                if (!_grid.IsWalkable(column, row, radius))
                {
                    continue;
                }

                float left = _grid.CentreX(column) - (size * 0.5f) + inset;
                float x = Math.Clamp(point.X, left, left + size - (2f * inset));
                float distance = ((x - point.X) * (x - point.X)) + ((z - point.Z) * (z - point.Z));
                if (distance <= best)
                {
                    best = distance;
                    result = new Vector3(x, Height, z);
                    found = true;
                }
            }
        }

        return found;
    }

    /// <summary>Finds a walk for an agent of the default radius; see <see cref="FindPath(Vector3, Vector3, float, List{Vector3})"/>.</summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> corners) => FindPath(start, end, _agentRadius, corners);

    /// <summary>
    /// Fills <paramref name="corners"/> with a short walk from <paramref name="start"/> to <paramref name="end"/>:
    /// the start, the turning points and the end, all at the surface height. Both ends must be walkable;
    /// false (and no corners) when either is not or no walk joins them.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, float radius, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        radius = CheckedRadius(radius);
        EnsureBuilt();
        return _pathFinder.FindPath(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z), radius, Height, corners);
    }

    private static float Checked(float value, float min, float max, string name)
    {
        if (!(value >= min && value <= max))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must lie between {min} and {max}.");
        }

        return value;
    }

    private static float CheckedRadius(float radius) => Checked(radius, 0f, MaxAgentRadius, "radius");

    private bool Blocks(in NavObstacle obstacle) => obstacle.Overlaps(Height + _stepHeight, Height + _agentHeight);

    private void Change(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
    }

    private void EnsureBuilt()
    {
        if (_dirty)
        {
            Rebuild();
        }
    }
}
