namespace Engine.Logging;

/// <summary>One console entry, its text exactly as it was composed.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => (Level == LogLevel.Error ? "ERROR " : "INFO ") + Text;
}

public enum LogLevel
{
    Info,
    Error,
}
