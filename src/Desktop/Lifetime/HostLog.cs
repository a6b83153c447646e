/*
 * Entries logged through this object's own DebugConsole collect in a list until Release prints
 * them in order and drops the list, after which Write prints directly.
 */
using Engine.Logging;

namespace Desktop.Lifetime;

/// <summary>The host's console: entries held until released, then printed as they come.</summary>
public sealed class HostLog : IConsoleSink
{
    private readonly HostConsole console;
    private List<LogEntry>? held = new();

    public HostLog(HostConsole console)
    {
        this.console = console;
        // Property initializers run before the constructor body, so Console already exists here.
        Console.AddSink(this);
    }

    public DebugConsole Console { get; } = new();

    public void Write(in LogEntry entry)
    {
        if (held is not null) held.Add(entry);
        else Print(entry);
    }

    public void Release()
    {
        if (held is null) return;
        foreach (var entry in held) Print(entry);
        held = null;
    }

    private void Print(in LogEntry entry)
    {
        // Errors still show when Output is TextWriter.Null.
        if (entry.Level == LogLevel.Error) console.Errors.WriteLine(entry.Text);
        else console.Output.WriteLine(entry.Text);
    }
}
