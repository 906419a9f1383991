namespace Game.Settings;

/// <summary>How the game's window takes the screen.</summary>
public enum DisplayMode
{
    Windowed,
    Fullscreen,
    Borderless,
}
