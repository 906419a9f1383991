using System.Text;

namespace Grocer.Rendering;

/// <summary>Turns text into zero-terminated UTF-8 for raylib in one reused buffer, so measuring and drawing allocate nothing.</summary>
internal sealed class NativeText
{
    private byte[] _bytes = new byte[256];

    /// <summary>The buffer holding <paramref name="text"/> as UTF-8 with a zero after it; valid until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }

        int length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes;
    }
}
