using Engine.Mathematics;

namespace Game.Scenes.Windows;

/// <summary>The HUD's and windows' colours and type sizes, at the 1920 x 1080 reference size.</summary>
public static class HudStyle
{
    public const float TitleSize = 40f;
    public const float BodySize = 30f;

    /// <summary>Small text: 27 at reference size is 18 pixels on a 1280 x 720 screen.</summary>
    public const float SmallSize = 27f;

    /// <summary>The least size text is drawn at, in screen pixels, on any window.</summary>
    public const float SmallestDrawnSize = 18f;

    public const float MoneySize = 60f;
    public const float ClockSize = 52f;
    public const float WindowRadius = 16f;

    public static Color Text { get; } = Color.FromHex("#2B2B2B");

    public static Color MutedText { get; } = Color.FromHex("#6B6B6B");

    public static Color OnColor { get; } = Color.White;

    public static Color Chip { get; } = Color.FromHex("#FFFFFF").WithAlpha(0.9f);

    public static Color Panel { get; } = Color.FromHex("#FAFAF8");

    public static Color Backdrop { get; } = Color.Black.WithAlpha(0.45f);

    public static Color Accent { get; } = Color.FromHex("#2E9E6B");

    /// <summary>A loss or a shortfall: a red that reads on white.</summary>
    public static Color Loss { get; } = Color.FromHex("#C62828");

    public static Color Track { get; } = Color.FromHex("#E3E1DC");

    public static Color Gold { get; } = Color.FromHex("#E2A823");

    public static Color Purple { get; } = Color.FromHex("#7E57C2");

    public static Color DayFill { get; } = Color.FromHex("#4A9FD8");

    public static Color Outline { get; } = Color.FromHex("#D5D2CB");
}
