namespace Engine.Logging;

/// <summary>The engine's console: informational and error entries, passed to every sink in order.</summary>
public sealed class DebugConsole
{
    private readonly List<IConsoleSink> sinks = new();

    internal int InfoCount { get; private set; }
    public int ErrorCount { get; private set; }

    /// <summary>Whether any sink takes entries; when none does, an entry's text need not be built.</summary>
    public bool IsHeard => sinks.Count > 0;

    public void AddSink(IConsoleSink sink) => sinks.Add(sink);
    public void RemoveSink(IConsoleSink sink) => sinks.Remove(sink);

    public void Info(string text) => Write(new LogEntry(LogLevel.Info, text));

    public void Error(string text) => Write(new LogEntry(LogLevel.Error, text));

    private void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) ErrorCount++; else InfoCount++;
        for (int i = 0; i < sinks.Count; i++) sinks[i].Write(entry);
    }
}
