using System.Globalization;
using System.Text;

namespace Game.Data;

/// <summary>Thrown when the game data cannot be used; the message is one line that names the fault.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string fault)
        : base(OneLine(fault))
    {
    }

    /// <summary>The fault with its control characters written as escapes, since it may quote a name from the data.</summary>
    private static string OneLine(string fault)
    {
        if (!fault.Any(char.IsControl))
        {
            return fault;
        }

        var line = new StringBuilder(fault.Length + 8);
        foreach (char character in fault)
        {
            line.Append(char.IsControl(character) ? string.Create(CultureInfo.InvariantCulture, $"\\u{(int)character:X4}") : character);
        }

        return line.ToString();
    }
}
