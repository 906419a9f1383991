/*
 * Hands the path search its next cell: two parallel arrays form one tree in which no parent costs
 * more than its children, so the cheapest entry sits at index 0.
 */
namespace Engine.Navigation;

/// <summary>A binary min-heap of grid cells by cost; it keeps its storage between searches.</summary>
internal sealed class CellHeap
{
    private float[] _costs = new float[256];
    private int[] _cells = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>
    /// A cell pushed again at a lower cost is not merged with its older entry; the search skips the
    /// stale one when it pops.
    /// </summary>
    public void Push(int cell, float cost)
    {
        if (Count == _cells.Length)
        {
            Array.Resize(ref _cells, Count * 2);
            Array.Resize(ref _costs, Count * 2);
        }

        int index = Count++;
        // Dearer parents slide down into the gap until the new cost fits; from index 5 the parent
        // is (5 - 1) >> 1 = 2.
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            if (_costs[parent] <= cost)
            {
                break;
            }

            _cells[index] = _cells[parent];
            _costs[index] = _costs[parent];
            index = parent;
        }

        _cells[index] = cell;
        _costs[index] = cost;
    }

    /// <summary>Removes and returns the cheapest cell; the heap must not be empty.</summary>
    public int Pop()
    {
        int top = _cells[0];
        // The last entry fills the gap at the root, sinking below cheaper children.
        int lastCell = _cells[--Count];
        float lastCost = _costs[Count];
        int index = 0;
        while (true)
        {
            int child = (index * 2) + 1;
            if (child >= Count)
            {
                break;
            }

            // The cheaper child must rise, or it would sit beneath a dearer sibling; slots from
            // Count on hold leftovers.
            if (child + 1 < Count && _costs[child + 1] < _costs[child])
            {
                child++;
            }

            if (_costs[child] >= lastCost)
            {
                break;
            }

            _cells[index] = _cells[child];
            _costs[index] = _costs[child];
            index = child;
        }

        _cells[index] = lastCell;
        _costs[index] = lastCost;
        return top;
    }
}
