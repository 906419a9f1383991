namespace Engine.Platform;

/// <summary>Finds the per-user folder where the game keeps its saves and log.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the default folder.</summary>
    public const string EnvironmentVariable = "GROCER_DATA_DIR";

    /// <summary>
    /// The folder given explicitly, else <c>GROCER_DATA_DIR</c>, else <c>$XDG_DATA_HOME/grocer</c>,
    /// else <c>~/.local/share/grocer</c>; the folder is created when missing.
    /// </summary>
    public static string Resolve(string? explicitPath = null)
    {
        var path = NonEmpty(explicitPath)
            ?? NonEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable))
            ?? Combine(NonEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME")), "grocer")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "grocer");
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string? Combine(string? root, string child) => root is null ? null : Path.Combine(root, child);
}
