/*
 * Checks that FlushPacer adds up the triangles drawn and calls its flush action when they reach
 * the share given to Begin, and that Begin and Flush both set the count back to zero.
 */
using Grocer.Rendering;

namespace Grocer.Tests.Rendering;

public sealed class FlushPacerTests
{
    /// <summary>
    /// Four draws of 600 reach 1200 twice, so they flush twice. A draw of 2500 flushes once and the
    /// excess is dropped: carried over, it would flush again at the next 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200 }, 0)]
    [InlineData(new[] { 999, 1 }, 1)]
    [InlineData(new[] { 1000 }, 1)]
    [InlineData(new[] { 600, 600, 600, 600 }, 2)]
    [InlineData(new[] { 2500, 10 }, 1)]
    [InlineData(new[] { 400, 400, 400, 400, 400, 400 }, 2)]
    public void The_draws_are_flushed_once_per_share_of_triangles(int[] draws, int flushes)
    {
        int flushed = 0;
        var pacer = new FlushPacer(() => flushed++);
        pacer.Begin(1000);
        foreach (int triangles in draws)
        {
            pacer.Drew(triangles);
        }

        Assert.Equal(flushes, flushed);
    }

    [Fact]
    public void A_new_frame_starts_its_count_afresh()
    {
        int flushed = 0;
        var pacer = new FlushPacer(() => flushed++);
        pacer.Begin(1000);
        pacer.Drew(900);
        pacer.Begin(1000);
        pacer.Drew(900);

        // A count kept across Begin would reach 1800 and flush.
        Assert.Equal(0, flushed);
    }

    [Fact]
    public void A_flush_between_shares_starts_the_count_afresh()
    {
        int flushed = 0;
        var pacer = new FlushPacer(() => flushed++);
        pacer.Begin(1000);
        pacer.Drew(900);
        pacer.Flush();
        pacer.Drew(900);

        // The one flush is the explicit call. Without a fresh count, the second 900 would add
        // another.
        Assert.Equal(1, flushed);
    }
}
