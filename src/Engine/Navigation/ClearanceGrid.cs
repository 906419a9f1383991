using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Square cells over the floor, each holding the least distance from any point of the cell to an obstacle or
/// to the floor's edge (a safe lower bound). A cell is walkable for a radius when its clearance is larger.
/// </summary>
internal sealed class ClearanceGrid
{
    private const float TieTolerance = 1e-5f;

    private float[] _clearance = [];
    private float _halfDiagonal;
    private float _maxClearance;

    public float OriginX { get; private set; }

    public float OriginZ { get; private set; }

    public float CellSize { get; private set; } = 1f;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public int CellCount => Columns * Rows;

    /// <summary>Lays cells over a floor rectangle with only its edge as an obstacle; clearances beyond <paramref name="maxClearance"/> are not told apart.</summary>
    public void Reset(float originX, float originZ, float width, float depth, float cellSize, float maxClearance)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Columns = (int)MathF.Ceiling((width / cellSize) - 1e-4f);
        Rows = (int)MathF.Ceiling((depth / cellSize) - 1e-4f);
        _halfDiagonal = cellSize * MathF.Sqrt(0.5f);
        _maxClearance = maxClearance;
        if (_clearance.Length != CellCount)
        {
            _clearance = new float[CellCount];
        }

        float maxX = originX + width;
        float maxZ = originZ + depth;
        for (int row = 0; row < Rows; row++)
        {
            float z = CentreZ(row);
            float edgeZ = MathF.Min(z - originZ, maxZ - z);
            for (int column = 0; column < Columns; column++)
            {
                float x = CentreX(column);
                float edge = MathF.Min(MathF.Min(x - originX, maxX - x), edgeZ);
                _clearance[(row * Columns) + column] = MathF.Min(edge, maxClearance) - _halfDiagonal;
            }
        }
    }

    /// <summary>Lowers the clearance of every cell near the obstacle's footprint.</summary>
    public void Stamp(in NavObstacle obstacle)
    {
        var reach = obstacle.BoundsHalfSize + new Vector2(_maxClearance + CellSize);
        int firstColumn = Math.Max(0, ColumnOf(obstacle.Centre.X - reach.X));
        int lastColumn = Math.Min(Columns - 1, ColumnOf(obstacle.Centre.X + reach.X));
        int firstRow = Math.Max(0, RowOf(obstacle.Centre.Z - reach.Y));
        int lastRow = Math.Min(Rows - 1, RowOf(obstacle.Centre.Z + reach.Y));
        for (int row = firstRow; row <= lastRow; row++)
        {
            float z = CentreZ(row);
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                float clearance = obstacle.DistanceTo(CentreX(column), z) - _halfDiagonal;
                ref float cell = ref _clearance[(row * Columns) + column];
                if (clearance < cell)
                {
                    cell = clearance;
                }
            }
        }
    }

    public bool IsWalkable(int cell, float radius) => _clearance[cell] > radius;

    public bool IsWalkable(int column, int row, float radius) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows && _clearance[(row * Columns) + column] > radius;

    /// <summary>The cell under a floor point, or -1 off the grid.</summary>
    public int CellAt(float x, float z)
    {
        int column = ColumnOf(x);
        int row = RowOf(z);
        return (uint)column < (uint)Columns && (uint)row < (uint)Rows ? (row * Columns) + column : -1;
    }

    public int ColumnOf(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int RowOf(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public float CentreX(int column) => OriginX + ((column + 0.5f) * CellSize);

    public float CentreZ(int row) => OriginZ + ((row + 0.5f) * CellSize);

    /// <summary>
    /// True when every cell the straight segment touches is walkable. Where the segment passes exactly through
    /// a cell corner both side cells must be walkable, so it never slips between two diagonal obstacles.
    /// </summary>
    public bool IsClear(float ax, float az, float bx, float bz, float radius)
    {
        int column = ColumnOf(ax);
        int row = RowOf(az);
        int endColumn = ColumnOf(bx);
        int endRow = RowOf(bz);
        if (!IsWalkable(column, row, radius) || !IsWalkable(endColumn, endRow, radius))
        {
            return false;
        }

        float dx = (bx - ax) / CellSize;
        float dz = (bz - az) / CellSize;
        int stepColumn = Math.Sign(endColumn - column);
        int stepRow = Math.Sign(endRow - row);
        float deltaX = dx == 0f ? float.PositiveInfinity : MathF.Abs(1f / dx);
        float deltaZ = dz == 0f ? float.PositiveInfinity : MathF.Abs(1f / dz);
        float gridX = (ax - OriginX) / CellSize;
        float gridZ = (az - OriginZ) / CellSize;
        float nextX = stepColumn > 0 ? (column + 1 - gridX) * deltaX : (gridX - column) * deltaX;
        float nextZ = stepRow > 0 ? (row + 1 - gridZ) * deltaZ : (gridZ - row) * deltaZ;

        while (column != endColumn || row != endRow)
        {
            if (row == endRow || (column != endColumn && nextX < nextZ - TieTolerance))
            {
                column += stepColumn;
                nextX += deltaX;
            }
            else if (column == endColumn || nextZ < nextX - TieTolerance)
            {
                row += stepRow;
                nextZ += deltaZ;
            }
            else
            {
                if (!IsWalkable(column + stepColumn, row, radius) || !IsWalkable(column, row + stepRow, radius))
                {
                    return false;
                }

                column += stepColumn;
                row += stepRow;
                nextX += deltaX;
                nextZ += deltaZ;
            }

            if (!IsWalkable(column, row, radius))
            {
                return false;
            }
        }

        return true;
    }
}
