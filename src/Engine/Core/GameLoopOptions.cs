namespace Engine.Core;

/// <summary>How a loop is set up: where its data lives, its random seed and where its log goes.</summary>
public sealed record GameLoopOptions
{
    /// <summary>The persistent data folder; null finds the default one (see <see cref="Platform.DataFolder"/>).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The seed of the loop's random source.</summary>
    public int Seed { get; init; } = 1;

    public bool LogToConsole { get; init; } = true;

    /// <summary>True to show every information line on the console, not only warnings, errors and the player's notices.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// The log file's name inside the data folder; the loop then holds the folder (see <see cref="Platform.DataFolderLock"/>).
    /// Null keeps the log off disk and the folder free, for headless loops that share one.
    /// </summary>
    public string? LogFileName { get; init; } = "grocer.log";

    /// <summary>True to run development-only branches.</summary>
    public bool IsDevelopmentBuild { get; init; }
}
