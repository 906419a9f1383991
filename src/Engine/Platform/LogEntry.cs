namespace Engine.Platform;

/// <summary>One line of the developer log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
