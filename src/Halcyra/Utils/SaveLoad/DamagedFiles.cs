using Engine.Platform;

namespace Halcyra.Utils.SaveLoad;

/// <summary>
/// Moves what stands where a save file belongs, but is none (a damaged file, a folder, a link, a FIFO), out of the
/// way as NAME.damaged, for a person to look at; the next save then writes a fresh file there.
/// </summary>
internal static class DamagedFiles
{
    /// <summary>Added to the name of what is set aside.</summary>
    public const string Suffix = ".damaged";

    // Later ones that cannot take the plain name, a folder being there already, are numbered.
    private const int MaxNumbered = 100;

    /// <summary>Renames <paramref name="path"/> (never following a link) and returns the name it now has, or null with the reason when it cannot be moved.</summary>
    public static string? SetAside(string path, out string? problem)
    {
        problem = null;
        for (int n = 1; n <= MaxNumbered; n++)
        {
            var aside = n == 1 ? path + Suffix : $"{path}{Suffix}.{n}";
            try
            {
                switch (FileProbe.Look(aside).Kind)
                {
                    case FileKind.Directory or FileKind.Unknown:
                        continue;
                    case FileKind.Missing:
                        break;
                    default:
                        File.Delete(aside);
                        break;
                }

                if (FileProbe.Look(path).Kind == FileKind.Directory)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }

                return aside;
            }
            catch (Exception exception) when (FileSystemFault.Is(exception))
            {
                problem = FileSystemFault.Describe(Path.GetDirectoryName(path) ?? path, exception);
                return null;
            }
        }

        problem = $"{path}{Suffix} and {MaxNumbered - 1} numbered ones are folders already";
        return null;
    }
}
