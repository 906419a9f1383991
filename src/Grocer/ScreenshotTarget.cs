using Engine.Platform;

namespace Grocer;

/// <summary>Checks before the window opens that the screenshot can be written, so a bad path costs no frames.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can; missing folders on the way are created.</summary>
    public static string? Problem(string path)
    {
        var file = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(file)!;
        if (Directory.Exists(file))
        {
            return "it is a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            bool existed = File.Exists(file);
            using (new FileStream(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(file);
            }

            return null;
        }
        catch (Exception exception) when (FileSystemFault.Is(exception))
        {
            return FileSystemFault.Describe(folder, exception);
        }
    }
}
