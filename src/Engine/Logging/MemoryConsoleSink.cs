namespace Engine.Logging;

/// <summary>Keeps every entry, for tests to read.</summary>
public sealed class MemoryConsoleSink : IConsoleSink
{
    public List<LogEntry> Entries { get; } = new();

    public void Write(in LogEntry entry) => Entries.Add(entry);
}
