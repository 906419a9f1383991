using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Places children in rows of equal cells, left to right then top to bottom, and gives each child the cell
/// size. The number of columns is fixed, or as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _children = [];

    [SceneField]
    private Vector2 _cellSize = new(100f, 100f);

    [SceneField]
    private Vector2 _spacing;

    [SceneField]
    private int _columns;

    [SceneField]
    private LayoutAlignment _alignment;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value.X > 0f && value.Y > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cells must have a size.");
    }

    /// <summary>Space between columns (X) and rows (Y), in canvas units.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => _columns;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _columns = value;
        }
    }

    /// <summary>Where the block of cells sits across the width when narrower than the group.</summary>
    public LayoutAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    private protected override int MainAxis => 1;

    /// <summary>The columns used with the given width of the group.</summary>
    public int ColumnsFor(float width)
    {
        if (_columns > 0)
        {
            return _columns;
        }

        float inner = width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + _spacing.X) / (_cellSize.X + _spacing.X)));
    }

    private protected override Vector2 Lay(Vector2 ownSize, bool place)
    {
        var padding = Padding;
        int count = CollectChildren(_children);
        int columns = ColumnsFor(ownSize.X);
        int rows = (count + columns - 1) / columns;
        int used = Math.Min(columns, count);
        float blockWidth = used == 0 ? 0f : (used * _cellSize.X) + ((used - 1) * _spacing.X);
        float blockHeight = rows == 0 ? 0f : (rows * _cellSize.Y) + ((rows - 1) * _spacing.Y);
        if (place)
        {
            float left = padding.Left + Align(_alignment, ownSize.X - padding.Horizontal - blockWidth);
            for (int i = 0; i < count; i++)
            {
                int row = i / columns;
                int column = i % columns;
                var topLeft = new Vector2(left + (column * (_cellSize.X + _spacing.X)), padding.Top + (row * (_cellSize.Y + _spacing.Y)));
                Place(_children[i], topLeft, _cellSize);
            }
        }

        return new Vector2(blockWidth + padding.Horizontal, blockHeight + padding.Vertical);
    }
}
