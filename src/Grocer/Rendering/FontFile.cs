namespace Grocer.Rendering;

/// <summary>
/// Finds a font file: first in the Fonts folder beside the program, which every build and publish carries, so a
/// player's machine needs no font installed and the program finds it from whatever folder it is started in; then in
/// the system's font folders.
/// </summary>
internal static class FontFile
{
    /// <summary>The folder beside the program that holds its own fonts.</summary>
    public const string ProgramFolder = "Fonts";

    private static readonly string[] s_knownFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
    ];

    /// <summary>The path of <paramref name="fileName"/>, or null when neither the program nor the system has it.</summary>
    public static string? Find(string fileName) => Find(fileName, AppContext.BaseDirectory);

    /// <summary>The path of <paramref name="fileName"/> for a program in <paramref name="programDirectory"/>, or null.</summary>
    internal static string? Find(string fileName, string programDirectory)
    {
        foreach (var folder in s_knownFolders.Prepend(Path.Combine(programDirectory, ProgramFolder)))
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }

        const string fontRoot = "/usr/share/fonts";
        if (!Directory.Exists(fontRoot))
        {
            return null;
        }

        try
        {
            return Directory.EnumerateFiles(fontRoot, fileName, SearchOption.AllDirectories).FirstOrDefault();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
