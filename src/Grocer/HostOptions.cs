using Game.Analytics;

namespace Grocer;

/// <summary>What the command line asked the desktop program to do.</summary>
internal sealed record HostOptions
{
    /// <summary>The persistent data folder, or null for the default one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The random seed, or null for one taken from the clock.</summary>
    public int? Seed { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>True when the command line gave the window's size; else play opens the window as it was last left.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Where to save a screenshot after <see cref="Frames"/> frames, then quit; null to play.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frames drawn before the screenshot is taken.</summary>
    public int Frames { get; init; } = 60;

    /// <summary>Frames to draw and time before quitting; 0 to play.</summary>
    public int BenchFrames { get; init; }

    /// <summary>True to fill every shelf and fridge to the brim for the benchmark.</summary>
    public bool BenchStress { get; init; }

    public DemoView View { get; init; } = DemoView.Entrance;

    /// <summary>True to show a sample window over the scene, to look at the UI drawing.</summary>
    public bool UiDemo { get; init; }

    /// <summary>A window to open at start, to look at it.</summary>
    public PreviewWindow Show { get; init; }

    /// <summary>True to have the scripted player play the store.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: no window, the days played as fast as they go.</summary>
    public bool Headless { get; init; }

    /// <summary>With <see cref="Autoplay"/> in the window: frames are not held to a rate, so the game runs as fast as they are drawn.</summary>
    public bool Fast { get; init; }

    /// <summary>For tests: the frame at which the frame loop hangs for good; null never.</summary>
    public int? HangAtFrame { get; init; }

    /// <summary>The days the scripted player plays before the program quits; null for as many as the window stays open.</summary>
    public int? Days { get; init; }

    /// <summary>The analytics key from the command line or the environment; its text never shows in this record's.</summary>
    public AnalyticsKey? AnalyticsKey { get; init; }

    /// <summary>True to show the on-screen joystick and look area from the start, not only once a touch is seen.</summary>
    public bool Touch { get; init; }

    /// <summary>True to start as if a gamepad was the device used last, so that a window shows its focus ring.</summary>
    public bool GamepadFocus { get; init; }

    /// <summary>True to show every log line on the console, not only warnings, errors and the lines a player needs.</summary>
    public bool Verbose { get; init; }

    /// <summary>The drawing quality asked for.</summary>
    public QualitySetting Quality { get; init; }

    public bool IsBenchmark => BenchFrames > 0;

    /// <summary>
    /// True when the run is the player's game, restored at start and saved as it goes; a benchmark, a look at a window
    /// or the scripted player sets its own store up and must neither start from the save nor write over it. The title
    /// is the player's game: a look at it shows what Continue would continue.
    /// </summary>
    public bool PlaysSavedGame => !IsBenchmark && !BenchStress && !UiDemo && !Autoplay && Show is PreviewWindow.None or PreviewWindow.Title;

    /// <summary>True when the run opens on the title screen: the player's own game, or a look at the title; not a scripted run.</summary>
    public bool ShowsTitle => Show == PreviewWindow.Title || (PlaysSavedGame && ScreenshotPath is null);

    /// <summary>True when the run stops by itself after a set number of frames.</summary>
    public bool IsScripted => IsBenchmark || ScreenshotPath is not null;
}
