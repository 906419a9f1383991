namespace Grocer.Tests;

public sealed class FrameCapTests
{
    [Theory]
    [InlineData("", -1, 144, 144)]
    [InlineData("", -1, 60, 60)]
    [InlineData("", -1, 0, FrameCap.Fallback)]
    [InlineData("", 60, 144, 144)]
    [InlineData("", 30, 0, 30)]
    [InlineData("--windowed 800x600", -1, 75, 75)]
    [InlineData("--bench-frames 600", -1, 60, 0)]
    [InlineData("--bench-frames 600 --bench-stress", 30, 60, 0)]
    [InlineData("--screenshot shot.png --frames 5", -1, 60, 0)]
    [InlineData("--autoplay", -1, 144, FrameCap.AutoplayRate)]
    [InlineData("--autoplay --days 2", 30, 75, FrameCap.AutoplayRate)]
    [InlineData("--autoplay --fast", -1, 60, 0)]
    public void Play_is_held_to_the_display_else_to_the_games_rate_scripted_runs_draw_flat_out_and_the_scripted_player_at_its_own(string commandLine, int gameTarget, int displayRefresh, int expected)
    {
        HostOptions? options = null;
        HostCommand.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), received =>
        {
            options = received;
            return 0;
        });

        Assert.NotNull(options);
        Assert.Equal(expected, FrameCap.For(options, gameTarget, displayRefresh));
    }
}
