/*
 * Checks the median, 95th percentile and worst frame that FrameStats reports, for a full set of
 * 100 frames and for none.
 */
namespace Grocer.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Median_95th_percentile_and_worst_come_from_the_recorded_frames()
    {
        var stats = new FrameStats(100);
        // The values go in from 100 down to 1, so the first one added is the worst.
        for (int i = 100; i >= 1; i--)
        {
            stats.Add(i);
        }

        Assert.Equal(50, stats.Median);
        Assert.Equal(95, stats.Percentile95);
        Assert.Equal(100, stats.Worst);
    }

    [Fact]
    public void No_frames_give_zeros()
    {
        var stats = new FrameStats(10);

        Assert.Equal((0.0, 0.0, 0.0), (stats.Median, stats.Percentile95, stats.Worst));
    }
}
