using System.Numerics;
using Game.Analytics;
using Game.Scenes.Layout;

namespace Game.Scenes;

/// <summary>How a headless store run is set up.</summary>
public sealed record StoreGameOptions
{
    /// <summary>The persistent data folder (saves and the log).</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The screen the taps and the UI are measured on.</summary>
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Where the player stands when the store opens.</summary>
    public Viewpoint? Spawn { get; init; }

    /// <summary>True to run the developer-only branches, as the desktop program's debug build does.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>True to open on the title screen, as the desktop program does; false starts in the store.</summary>
    public bool ShowTitle { get; init; }

    /// <summary>The analytics key, or null to leave analytics off.</summary>
    public AnalyticsKey? AnalyticsKey { get; init; }
}
