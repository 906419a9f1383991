namespace Game.Settings;

/// <summary>What a bound key does.</summary>
public enum KeyAction
{
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Interact,
    Pause,
    DeveloperPanel,
    WindowSamples,
    FrameRate,
}
