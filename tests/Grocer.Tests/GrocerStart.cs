namespace Grocer.Tests;

/// <summary>The surroundings the program is started in: environment variables to set (null removes one) and the current folder.</summary>
internal sealed record GrocerStart
{
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    public string? WorkingDirectory { get; init; }
}
