namespace Grocer.Rendering;

/// <summary>
/// Places rectangles on a sheet in shelves (rows). A rectangle goes on the first shelf tall enough, and not
/// much taller, that has a free run wide enough, else on a new shelf below the others. Freed runs are
/// merged with their neighbours and reused; an empty last shelf gives its height back. Shelves given back are kept
/// for the next new one, as labels come and go all the time.
/// </summary>
internal sealed class ShelfPacker
{
    // New shelves are made this much taller than asked, rounded up, so similar heights share them.
    private const int HeightStep = 4;

    // A rectangle may sit on a shelf up to this many times taller than itself.
    private const float MaxWaste = 1.5f;

    private readonly List<Shelf> _shelves = [];
    private readonly Stack<Shelf> _spare = [];

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The height taken by shelves so far.</summary>
    public int UsedHeight => _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;

    /// <summary>Finds room for a rectangle; false when the sheet has none left.</summary>
    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        x = y = 0;
        if (width > Width || height > Height)
        {
            return false;
        }

        foreach (var shelf in _shelves)
        {
            if (shelf.Height >= height && shelf.Height <= (height * MaxWaste) + HeightStep && shelf.TryTake(width, out x))
            {
                y = shelf.Y;
                return true;
            }
        }

        int shelfHeight = Math.Min((height + HeightStep - 1) / HeightStep * HeightStep, Height);
        if (UsedHeight + shelfHeight > Height)
        {
            return false;
        }

        var added = _spare.TryPop(out var kept) ? kept : new Shelf();
        added.Reset(UsedHeight, shelfHeight, Width);
        _shelves.Add(added);
        added.TryTake(width, out x);
        y = added.Y;
        return true;
    }

    /// <summary>Gives back the rectangle of this width placed at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Free(int x, int y, int width)
    {
        int index = 0;
        while (index < _shelves.Count && _shelves[index].Y != y)
        {
            index++;
        }

        if (index == _shelves.Count)
        {
            throw new ArgumentException($"No shelf starts at y = {y}.", nameof(y));
        }

        _shelves[index].Give(x, width);
        while (_shelves.Count > 0 && _shelves[^1].IsEmpty)
        {
            _spare.Push(_shelves[^1]);
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    /// <summary>Empties the sheet.</summary>
    public void Clear()
    {
        foreach (var shelf in _shelves)
        {
            _spare.Push(shelf);
        }

        _shelves.Clear();
    }

    private sealed class Shelf
    {
        private readonly List<(int X, int Width)> _free = [];
        private int _width;

        public int Y { get; private set; }

        public int Height { get; private set; }

        /// <summary>Makes the shelf an empty one of this height at <paramref name="y"/>.</summary>
        public void Reset(int y, int height, int width)
        {
            Y = y;
            Height = height;
            _width = width;
            _free.Clear();
            _free.Add((0, width));
        }

        public bool IsEmpty => _free.Count == 1 && _free[0] == (0, _width);

        public bool TryTake(int width, out int x)
        {
            for (int i = 0; i < _free.Count; i++)
            {
                var run = _free[i];
                if (run.Width < width)
                {
                    continue;
                }

                x = run.X;
                if (run.Width == width)
                {
                    _free.RemoveAt(i);
                }
                else
                {
                    _free[i] = (run.X + width, run.Width - width);
                }

                return true;
            }

            x = 0;
            return false;
        }

        public void Give(int x, int width)
        {
            int index = 0;
            while (index < _free.Count && _free[index].X < x)
            {
                index++;
            }

            _free.Insert(index, (x, width));
            if (index + 1 < _free.Count && _free[index].X + _free[index].Width == _free[index + 1].X)
            {
                _free[index] = (_free[index].X, _free[index].Width + _free[index + 1].Width);
                _free.RemoveAt(index + 1);
            }

            if (index > 0 && _free[index - 1].X + _free[index - 1].Width == _free[index].X)
            {
                _free[index - 1] = (_free[index - 1].X, _free[index - 1].Width + _free[index].Width);
                _free.RemoveAt(index);
            }
        }
    }
}
