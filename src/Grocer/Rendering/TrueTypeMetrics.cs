using System.Buffers.Binary;

namespace Grocer.Rendering;

/// <summary>
/// Reads the vertical metrics of a TrueType file: raylib sizes a font by the height from its ascender to its
/// descender, while the UI sizes text by the em, so the two differ by <see cref="HeightPerEm"/>.
/// </summary>
internal static class TrueTypeMetrics
{
    /// <summary>The ascender-to-descender height per em of the font in <paramref name="file"/>, or null when the tables cannot be read.</summary>
    public static float? HeightPerEm(ReadOnlySpan<byte> file)
    {
        if (!TryFindTable(file, "head", out var head) || head.Length < 20 || !TryFindTable(file, "hhea", out var hhea) || hhea.Length < 8)
        {
            return null;
        }

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        if (unitsPerEm <= 0 || ascender - descender <= 0)
        {
            return null;
        }

        return (float)(ascender - descender) / unitsPerEm;
    }

    private static bool TryFindTable(ReadOnlySpan<byte> file, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (file.Length < 12)
        {
            return false;
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + (16 * i);
            if (entry + 16 > file.Length)
            {
                return false;
            }

            var name = file.Slice(entry, 4);
            if (name[0] != tag[0] || name[1] != tag[1] || name[2] != tag[2] || name[3] != tag[3])
            {
                continue;
            }

            uint offset = BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 12)..]);
            if (offset > (uint)file.Length || length > (uint)file.Length - offset)
            {
                return false;
            }

            table = file.Slice((int)offset, (int)length);
            return true;
        }

        return false;
    }
}
