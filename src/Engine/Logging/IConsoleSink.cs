namespace Engine.Logging;

/// <summary>Somewhere console entries go: memory for tests, a file, the terminal.</summary>
public interface IConsoleSink
{
    void Write(in LogEntry entry);
}
