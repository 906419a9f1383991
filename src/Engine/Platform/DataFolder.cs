namespace Engine.Platform;

/// <summary>
/// Finds the per-user folder where the game keeps its saves and log: the folder given explicitly
/// (a relative one is taken from the current folder), else <c>GROCER_DATA_DIR</c>, else the platform's own:
/// on Linux <c>$XDG_DATA_HOME/grocer</c>, else <c>$HOME/.local/share/grocer</c>; on Windows
/// <c>%LOCALAPPDATA%\Grocer</c>; on macOS <c>$HOME/Library/Application Support/Grocer</c>. As the XDG rules
/// say, a variable that does not hold a full path is ignored. A leading <c>~</c> is never expanded (only a
/// shell does that) and is refused, and so is a base folder (the home, the local application data) that is
/// not a full path or does not exist: none may send the data into the current folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the default folder.</summary>
    public const string EnvironmentVariable = "GROCER_DATA_DIR";

    private const string XdgDataHome = "XDG_DATA_HOME";
    private const string LocalAppData = "LOCALAPPDATA";

    /// <summary>
    /// The data folder, created when missing; each variable that was ignored adds a line to <paramref name="ignored"/>.
    /// A folder that cannot be used throws <see cref="DataFolderException"/>.
    /// </summary>
    public static string Resolve(string? explicitPath = null, ICollection<string>? ignored = null) =>
        Resolve(explicitPath, Environment.GetEnvironmentVariable, ignored, CurrentPlatform);

    internal static string Resolve(string? explicitPath, Func<string, string?> environment, ICollection<string>? ignored, DataFolderPlatform platform = DataFolderPlatform.Linux)
    {
        var path = Choose(explicitPath, environment, ignored, platform);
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

    private static DataFolderPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS : DataFolderPlatform.Linux;

    private static string Choose(string? explicitPath, Func<string, string?> environment, ICollection<string>? ignored, DataFolderPlatform platform)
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

        return platform switch
        {
            DataFolderPlatform.Windows => Under(
                LocalAppData,
                NonEmpty(environment(LocalAppData)) ?? SpecialFolder(Environment.SpecialFolder.LocalApplicationData),
                "local application data folder",
                "Grocer"),
            DataFolderPlatform.MacOS => Under("HOME", Home(environment), "home folder", "Library", "Application Support", "Grocer"),
            _ when FullPathIn(XdgDataHome, environment, ignored) is { } dataHome => Path.Combine(dataHome, "grocer"),
            _ => Under("HOME", Home(environment), "home folder", ".local", "share", "grocer"),
        };
    }

    private static string? Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? SpecialFolder(Environment.SpecialFolder.UserProfile);

    private static string? SpecialFolder(Environment.SpecialFolder folder) =>
        NonEmpty(Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The data folder <paramref name="names"/> under <paramref name="baseFolder"/>, which must be a full path to a folder that exists.</summary>
    private static string Under(string variable, string? baseFolder, string what, params string[] names)
    {
        if (baseFolder is null || !Path.IsPathFullyQualified(baseFolder))
        {
            throw new DataFolderException(
                Path.Combine([baseFolder ?? $"${variable}", .. names]),
                $"{variable} is not a full path; give --data-dir or set {EnvironmentVariable}");
        }

        var folder = Path.Combine([Path.GetFullPath(baseFolder), .. names]);
        if (!Directory.Exists(baseFolder))
        {
            throw new DataFolderException(folder, $"the {what} {baseFolder} does not exist; give --data-dir or set {EnvironmentVariable}");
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
