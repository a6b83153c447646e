using Engine.Logging;

namespace Desktop.Logging;

/// <summary>Writes one line per entry, "INFO text" or "ERROR text", the text as it was composed.</summary>
public sealed class LogFileSink : IConsoleSink, IDisposable
{
    private readonly StreamWriter writer;

    public LogFileSink(string path)
    {
        writer = new StreamWriter(path, append: false) { NewLine = "\n", AutoFlush = false };
    }

    public void Write(in LogEntry entry)
    {
        writer.Write(entry.Level == LogLevel.Error ? "ERROR " : "INFO ");
        writer.WriteLine(entry.Text);
    }

    public void Dispose() => writer.Dispose();
}
