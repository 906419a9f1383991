/*
 * Checks when RasterisedSizes gives up a size it holds, using made-up byte counts and frames that
 * pass only when BeginFrame is called. Added books a size's bytes, Asked marks it as used in the
 * current frame, and each TakeDue hands out at most one size to drop.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class RasterisedSizesTests
{
    private const int KeepFrames = 10;

    [Theory]
    [InlineData(KeepFrames, 2, false)]
    [InlineData(KeepFrames + 1, 2, true)]
    [InlineData(KeepFrames + 1, 1, false)]
    public void A_size_not_asked_for_in_more_than_the_frames_to_keep_goes_while_the_sizes_hold_more_than_the_resting_amount(int frames, int held, bool goes)
    {
        // With both sizes held, 200 bytes exceed the resting 150, so size 3 goes after 11 unasked
        // frames but not after 10. Alone, its 100 bytes stay under 150 and age does not matter.
        var sizes = new RasterisedSizes(8, KeepFrames, restingBytes: 150, maxBytes: 1000);
        sizes.Added(3, 100);
        if (held == 2)
        {
            sizes.Added(5, 100);
        }

        for (int frame = 0; frame < frames; frame++)
        {
            sizes.BeginFrame();
            sizes.Asked(5);
        }

        Assert.Equal(goes, sizes.TakeDue(out int key, out long bytes));
        Assert.Equal(goes ? (3, 100L) : (-1, 0L), (key, bytes));
        Assert.False(sizes.TakeDue(out _, out _));
        Assert.Equal((held * 100) - bytes, sizes.Bytes);
    }

    [Fact]
    public void Past_the_budget_the_sizes_unused_the_longest_go_first_until_it_is_kept()
    {
        var sizes = new RasterisedSizes(8, KeepFrames, restingBytes: 0, maxBytes: 150);
        sizes.Added(2, 100);
        sizes.Added(6, 100);
        sizes.BeginFrame();
        sizes.Asked(2);
        sizes.BeginFrame();
        sizes.Added(4, 100);

        Assert.True(sizes.TakeDue(out int first, out _));
        // Size 6 was used longest ago and leaves 200 bytes, still over 150, so size 2 follows; the
        // last 100 fit.
        Assert.True(sizes.TakeDue(out int second, out _));
        Assert.False(sizes.TakeDue(out _, out _));
        Assert.Equal((6, 2, 100L), (first, second, sizes.Bytes));
    }

    [Fact]
    public void A_size_asked_for_in_this_frame_stays_past_the_budget()
    {
        var sizes = new RasterisedSizes(8, KeepFrames, restingBytes: 0, maxBytes: 50);
        sizes.Added(1, 100);
        sizes.BeginFrame();
        sizes.Asked(1);
        sizes.Added(7, 100);

        Assert.False(sizes.TakeDue(out _, out _));
        Assert.Equal(2, sizes.Count);
    }
}
