namespace Game.Settings;

/// <summary>The window's size and place on the desktop in windowed mode; a null place lets the desktop choose.</summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y)
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;

    public static WindowPlacement Default { get; } = new(1280, 720, null, null);
}
