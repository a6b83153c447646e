using Engine.Logging;

namespace Desktop.Logging;

/// <summary>
/// Writes one line per entry, "INFO text" or "ERROR text", each reaching the file as it happens, so a reader
/// following the file sees the run as it goes and a run that is killed loses nothing it logged.
/// </summary>
public sealed class LogFileSink : IConsoleSink
{
    private readonly TextWriter writer;

    public LogFileSink(TextWriter writer) => this.writer = writer;

    public void Write(in LogEntry entry)
    {
        writer.Write(entry.Level == LogLevel.Error ? "ERROR " : "INFO ");
        writer.Write(LogText.OneLine(entry.Text));
        writer.Write('\n');
    }
}
