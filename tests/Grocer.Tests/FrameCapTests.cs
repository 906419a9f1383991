/*
 * Checks the frame rate limit chosen from the command line, the game's target rate, the display's
 * refresh rate and the player's setting. Each row is parsed by the real HostCommand, and the
 * options it yields go to FrameCap.For. A result of 0 means no limit.
 */
using Game.Settings;

namespace Grocer.Tests;

public sealed class FrameCapTests
{
    /// <summary>
    /// The display's rate wins over the game's: 60 and 144 give 144. With a refresh of 0 the game's
    /// 30 is used, and with a target of -1 as well, the fallback.
    /// </summary>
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
        // The callback stands where the game would start and only keeps the options. Dropping
        // empty entries turns "" into no arguments, not one empty argument.
        HostCommand.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), received =>
        {
            options = received;
            return 0;
        });

        Assert.NotNull(options);
        Assert.Equal(expected, FrameCap.For(options, gameTarget, displayRefresh));
    }

    /// <summary>
    /// A fixed cap holds whatever the display does, even above its rate: 120 on a 60 Hz display
    /// stays 120.
    /// </summary>
    [Theory]
    [InlineData("", FrameRateCap.Display, 144, 144)]
    [InlineData("", FrameRateCap.Fps30, 144, 30)]
    [InlineData("", FrameRateCap.Fps60, 0, 60)]
    [InlineData("", FrameRateCap.Fps120, 60, 120)]
    [InlineData("", FrameRateCap.Fps144, 60, 144)]
    [InlineData("", FrameRateCap.Unlimited, 60, 0)]
    [InlineData("--screenshot shot.png", FrameRateCap.Fps30, 60, 0)]
    [InlineData("--autoplay", FrameRateCap.Unlimited, 60, FrameCap.AutoplayRate)]
    public void The_players_frame_cap_holds_play_and_leaves_scripted_runs_alone(string commandLine, FrameRateCap cap, int displayRefresh, int expected)
    {
        HostOptions? options = null;
        HostCommand.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), received =>
        {
            options = received;
            return 0;
        });

        Assert.Equal(expected, FrameCap.For(options!, -1, displayRefresh, cap));
    }
}
