namespace Engine.Platform;

/// <summary>
/// Finds the per-user folder where the game keeps its saves and log: the folder given explicitly
/// (a relative one is taken from the current folder), else <c>GROCER_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/grocer</c>, else <c>$HOME/.local/share/grocer</c>. As the XDG rules say,
/// a variable that does not hold a full path is ignored. A leading <c>~</c> is never expanded
/// (only a shell does that) and is refused, and so is a home folder that does not exist:
/// neither may send the data into the current folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the default folder.</summary>
    public const string EnvironmentVariable = "GROCER_DATA_DIR";

    private const string XdgDataHome = "XDG_DATA_HOME";

    /// <summary>
    /// The data folder, created when missing; each variable that was ignored adds a line to <paramref name="ignored"/>.
    /// A folder that cannot be used throws <see cref="DataFolderException"/>.
    /// </summary>
    public static string Resolve(string? explicitPath = null, ICollection<string>? ignored = null) =>
        Resolve(explicitPath, Environment.GetEnvironmentVariable, ignored);

    internal static string Resolve(string? explicitPath, Func<string, string?> environment, ICollection<string>? ignored)
    {
        var path = Choose(explicitPath, environment, ignored);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            throw DataFolderException.From(path, exception);
        }

        return path;
    }

    private static string Choose(string? explicitPath, Func<string, string?> environment, ICollection<string>? ignored)
    {
        if (NonEmpty(explicitPath) is { } given)
        {
            RefuseTilde(given);
            return Path.GetFullPath(given);
        }

        if (FullPathIn(EnvironmentVariable, environment, ignored) is { } fromVariable)
        {
            return fromVariable;
        }

        if (FullPathIn(XdgDataHome, environment, ignored) is { } dataHome)
        {
            return Path.Combine(dataHome, "grocer");
        }

        var home = NonEmpty(environment("HOME"))
            ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
        if (home is null || !Path.IsPathFullyQualified(home))
        {
            throw new DataFolderException(
                Path.Combine(home ?? "$HOME", ".local", "share", "grocer"),
                $"HOME is not a full path; give --data-dir or set {EnvironmentVariable}");
        }

        var folder = Path.Combine(Path.GetFullPath(home), ".local", "share", "grocer");
        if (!Directory.Exists(home))
        {
            throw new DataFolderException(folder, $"the home folder {home} does not exist; give --data-dir or set {EnvironmentVariable}");
        }

        return folder;
    }

    private static string? FullPathIn(string variable, Func<string, string?> environment, ICollection<string>? ignored)
    {
        if (NonEmpty(environment(variable)) is not { } value)
        {
            return null;
        }

        RefuseTilde(value);
        if (!Path.IsPathFullyQualified(value))
        {
            ignored?.Add($"{variable} is ignored: \"{value}\" is not a full path.");
            return null;
        }

        return Path.GetFullPath(value);
    }

    private static void RefuseTilde(string value)
    {
        if (value.StartsWith('~'))
        {
            throw new DataFolderException(value, "a leading ~ is not expanded; give the full path");
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
