using System.Text;

namespace Grocer;

/// <summary>
/// The command-line names of an enum's values, made from the values themselves (SetPrice is set-price), so a value
/// added to the enum is an option's choice, in its help and in its errors, with nothing else to change.
/// </summary>
internal static class OptionChoices
{
    /// <summary>The name of every value of <typeparamref name="TEnum"/> but <paramref name="except"/>, in declaration order.</summary>
    public static string[] Of<TEnum>(TEnum? except = null)
        where TEnum : struct, Enum =>
        [.. Enum.GetValues<TEnum>().Where(value => !value.Equals(except)).Select(Name)];

    /// <summary>The value named <paramref name="name"/> on the command line.</summary>
    public static TEnum Parse<TEnum>(string name)
        where TEnum : struct, Enum =>
        Enum.Parse<TEnum>(name.Replace("-", ""), ignoreCase: true);

    /// <summary>The value's name in lower case, a hyphen before each word after the first.</summary>
    public static string Name<TEnum>(TEnum value)
        where TEnum : struct, Enum
    {
        var text = value.ToString();
        var name = new StringBuilder(text.Length + 4);
        foreach (char c in text)
        {
            if (char.IsUpper(c) && name.Length > 0)
            {
                name.Append('-');
            }

            name.Append(char.ToLowerInvariant(c));
        }

        return name.ToString();
    }

    /// <summary>The names joined for a sentence: "a, b or c".</summary>
    public static string Listed(IReadOnlyList<string> names) =>
        names.Count < 2 ? string.Concat(names) : $"{string.Join(", ", names.Take(names.Count - 1))} or {names[^1]}";
}
