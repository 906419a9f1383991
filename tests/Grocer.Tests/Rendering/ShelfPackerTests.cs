/*
 * Checks how ShelfPacker places rectangles in rows, called shelves, on a sheet of fixed size, and
 * how it takes room back. TryAllocate returns false when nothing fits, otherwise it gives the
 * corner. Free needs that x, the shelf's y and the width, but no height, so callers must keep the
 * position they were given.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_never_overlap_and_stay_on_the_sheet()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(4, 90), h = random.Next(4, 40);
            if (packer.TryAllocate(w, h, out int x, out int y))
            {
                placed.Add((x, y, w, h));
            }
        }

        // Guards against a packer that refuses nearly everything, which would pass the overlap
        // checks below.
        Assert.True(placed.Count > 20);
        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 256 && a.Y + a.H <= 256);
            foreach (var b in placed)
            {
                // The comparisons are strict, so rectangles that only share an edge do not count
                // as overlapping.
                bool overlap = a != b && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void Similar_heights_share_a_shelf_and_a_much_shorter_one_starts_its_own()
    {
        var packer = new ShelfPacker(512, 512);
        packer.TryAllocate(100, 30, out _, out int first);
        packer.TryAllocate(100, 28, out int x, out int second);
        packer.TryAllocate(100, 8, out _, out int third);

        // The shelf opened for height 30 takes 32 rows, so the third rectangle starts at y 32.
        // Height 28 fits on the first shelf, to the right of the 100 pixels already used.
        Assert.Equal((0, 100, 0, 32), (first, x, second, third));
    }

    [Fact]
    public void Freed_room_is_used_again_and_an_empty_last_shelf_gives_its_height_back()
    {
        var packer = new ShelfPacker(200, 100);
        packer.TryAllocate(100, 20, out int ax, out int ay);
        packer.TryAllocate(100, 20, out int bx, out _);
        packer.TryAllocate(200, 40, out _, out int cy);
        // The shelves take 20 + 40 = 60 of the 100 rows, and 50 does not fit in the remaining 40.
        Assert.False(packer.TryAllocate(200, 50, out _, out _));

        packer.Free(ax, ay, 100);
        packer.Free(bx, ay, 100);
        // A width of 200 fits only if the two freed halves have joined into one free stretch.
        Assert.True(packer.TryAllocate(200, 20, out int again, out int againY));
        Assert.Equal((0, 0), (again, againY));

        // Emptying the last shelf lowers the used height from 60 to 20, which leaves 80 rows,
        // enough for a height of 60.
        packer.Free(0, cy, 200);
        Assert.Equal(20, packer.UsedHeight);
        Assert.True(packer.TryAllocate(200, 60, out _, out int tall));
        Assert.Equal(20, tall);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shelves_given_back_are_used_again_without_allocating(bool cleared)
    {
        var packer = new ShelfPacker(200, 100);
        // The rounds before the measurement let the packer make whatever it keeps for reuse, so
        // the third must manage with that.
        PlaceAndGiveBack(packer, cleared);
        PlaceAndGiveBack(packer, cleared);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var (first, second) = PlaceAndGiveBack(packer, cleared);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(((0, 0), (0, 20)), (first, second));
        Assert.Equal(0, packer.UsedHeight);
    }

    [Fact]
    public void What_is_larger_than_the_sheet_never_fits()
    {
        var packer = new ShelfPacker(64, 64);

        Assert.False(packer.TryAllocate(65, 10, out _, out _));
        Assert.False(packer.TryAllocate(10, 65, out _, out _));
    }

    [Fact]
    public void Freeing_on_a_shelf_that_does_not_exist_is_a_programming_error()
    {
        var packer = new ShelfPacker(64, 64);

        Assert.Throws<ArgumentException>(() => packer.Free(0, 12, 10));
    }

    /// <summary>Places a rectangle on each of two shelves and frees both (or clears the sheet); returns where they went.</summary>
    private static ((int X, int Y) First, (int X, int Y) Second) PlaceAndGiveBack(ShelfPacker packer, bool clear)
    {
        packer.TryAllocate(150, 20, out int ax, out int ay);
        packer.TryAllocate(150, 20, out int bx, out int by);
        // Two widths of 150 exceed 200 and need a shelf each, but 150 + 30 fits, so this one lands
        // beside the first and is freed below with the first one's y.
        packer.TryAllocate(30, 20, out int cx, out _);
        if (clear)
        {
            packer.Clear();
        }
        else
        {
            packer.Free(cx, ay, 30);
            packer.Free(bx, by, 150);
            packer.Free(ax, ay, 150);
        }

        return ((ax, ay), (bx, by));
    }
}
