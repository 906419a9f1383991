using Game.Settings;

namespace Grocer;

/// <summary>
/// The frame rate the window is held to. Play asks for vertical sync and also holds frames to the display's
/// refresh by the clock, so where vertical sync is not honoured (a driver that turns it off) the game still
/// does not draw flat out. Where the display does not tell its refresh, vertical sync cannot be trusted to
/// hold the pace: the rate the game asks for holds it then, else 60. Benchmarks and screenshots draw as fast
/// as they can; the scripted player's window draws 60 a second, or as fast as it can with <c>--fast</c>. The
/// player's frame cap setting holds play to a fixed rate, or to none, instead of the display's.
/// </summary>
internal static class FrameCap
{
    /// <summary>Frames per second when the display's refresh is unknown.</summary>
    public const int Fallback = 60;

    /// <summary>Frames per second of the scripted player in the window: its game runs at normal speed.</summary>
    public const int AutoplayRate = 60;

    /// <summary>The frames per second to hold to, or 0 for no cap.</summary>
    public static int For(HostOptions options, int gameTarget, int displayRefresh, FrameRateCap cap = FrameRateCap.Display)
    {
        if (options.IsScripted || (options.Autoplay && options.Fast))
        {
            return 0;
        }

        // Each of the scripted player's frames is 1/60 s of game time.
        if (options.Autoplay)
        {
            return AutoplayRate;
        }

        if (cap != FrameRateCap.Display)
        {
            return cap switch
            {
                FrameRateCap.Fps30 => 30,
                FrameRateCap.Fps60 => 60,
                FrameRateCap.Fps120 => 120,
                FrameRateCap.Fps144 => 144,
                _ => 0,
            };
        }

        if (displayRefresh > 0)
        {
            return displayRefresh;
        }

        return gameTarget > 0 ? gameTarget : Fallback;
    }
}
