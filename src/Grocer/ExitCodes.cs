namespace Grocer;

/// <summary>How the program ends, for scripts that start it; a command line that cannot be used is <see cref="HostCommand.UsageError"/>.</summary>
internal static class ExitCodes
{
    /// <summary>The game ran and quit: the window was closed, a quit signal came, or the scripted frames were drawn.</summary>
    public const int Success = 0;

    /// <summary>The game could not run: no window, faulty game data, or a screenshot that failed to save.</summary>
    public const int Failure = 1;

    /// <summary>The data folder cannot be created or written, or another run is using it.</summary>
    public const int DataFolderUnusable = 3;

    /// <summary>The <c>--screenshot</c> file cannot be written.</summary>
    public const int ScreenshotUnwritable = 4;
}
