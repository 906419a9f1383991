/*
 * Pins how GameLoop turns a span and a frame time into a whole number of frames, and which pairs
 * Run refuses. FramesIn is tested as a plain calculation. The refusals go through Run on a live
 * TestLoop, whose frame counter then shows that nothing was played.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class GameLoopRunTests : IDisposable
{
    private const double Sixtieth = 1.0 / 60.0;

    private readonly TestLoop _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The cap is on frames, not seconds: 86400 s at 1/60 s is 5,184,000 frames, exactly
    /// MaxRunFrames, while one-second frames give 86400.
    /// </summary>
    [Theory]
    [InlineData(0.0, Sixtieth, 0)]
    [InlineData(1.0, Sixtieth, 60)]
    [InlineData(86400.0, Sixtieth, GameLoop.MaxRunFrames)]
    [InlineData(86400.0, 1.0, 86400)]
    public void A_run_plays_its_span_in_whole_frames(double seconds, double frameTime, int frames) =>
        Assert.Equal(frames, GameLoop.FramesIn(seconds, frameTime));

    /// <summary>
    /// Too many frames is blamed on seconds even when a tiny frame time causes it: 1 s at 1e-9 s
    /// would be a billion frames.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, Sixtieth, "seconds")]
    [InlineData(double.PositiveInfinity, Sixtieth, "seconds")]
    [InlineData(-1.0, Sixtieth, "seconds")]
    [InlineData(86400.1, Sixtieth, "seconds")]
    [InlineData(1e12, Sixtieth, "seconds")]
    [InlineData(1.0, 1e-9, "seconds")]
    [InlineData(1.0, 0.0, "frameTime")]
    [InlineData(1.0, double.NaN, "frameTime")]
    public void A_run_that_is_no_number_or_longer_than_a_day_of_frames_is_refused_before_any_frame(double seconds, double frameTime, string refused)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _test.Loop.Run(seconds, frameTime));

        Assert.Equal(refused, error.ParamName);
        Assert.Equal(0, _test.Loop.Time.FrameCount);
    }
}
