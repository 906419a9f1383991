namespace Game.Analytics;

/// <summary>
/// The analytics service's application key. It is a secret of the game's publisher: its text stays inside this
/// object, which only checks it (a networked client would send it from here), and turning the key into text
/// shows a placeholder, so no log line, message or file can carry it by mistake.
/// </summary>
public sealed class AnalyticsKey
{
    /// <summary>Where the key is read from when the command line does not give one.</summary>
    public const string EnvironmentVariable = "GROCER_ANALYTICS_KEY";

    /// <summary>The longest key the service takes.</summary>
    public const int MaxLength = 256;

    private AnalyticsKey(string value) => Value = value;

    private string Value { get; }

    /// <summary>False for text that cannot be a key: one with spaces or control characters, or too long.</summary>
    public bool IsUsable => Value.Length <= MaxLength && !Value.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    /// <summary>The key in <paramref name="text"/>, or null when it is empty or blank.</summary>
    public static AnalyticsKey? From(string? text) => string.IsNullOrWhiteSpace(text) ? null : new AnalyticsKey(text.Trim());

    /// <summary>The key given on the command line, else the one in <see cref="EnvironmentVariable"/>, else null.</summary>
    public static AnalyticsKey? Find(string? commandLine) =>
        From(commandLine) ?? From(Environment.GetEnvironmentVariable(EnvironmentVariable));

    public override string ToString() => "(analytics key)";
}
