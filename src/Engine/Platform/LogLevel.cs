namespace Engine.Platform;

/// <summary>How serious a developer log line is.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
