namespace Game.Settings;

/// <summary>The most frames drawn a second: the display's refresh, a fixed rate, or as many as draw.</summary>
public enum FrameRateCap
{
    Display,
    Fps30,
    Fps60,
    Fps120,
    Fps144,
    Unlimited,
}
