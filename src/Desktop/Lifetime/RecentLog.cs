using Engine.Logging;

namespace Desktop.Lifetime;

/// <summary>The last console entries of the run, kept for a crash note; keeping one stores a reference, nothing more.</summary>
public sealed class RecentLog(int capacity = RecentLog.DefaultCapacity) : IConsoleSink
{
    public const int DefaultCapacity = 200;

    private readonly LogEntry[] entries = new LogEntry[capacity];
    private long written;

    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries[written % entries.Length] = entry;
            written++;
        }
    }

    /// <summary>The kept entries, oldest first.</summary>
    public LogEntry[] Snapshot()
    {
        lock (entries)
        {
            int count = (int)Math.Min(written, entries.Length);
            var copy = new LogEntry[count];
            for (int i = 0; i < count; i++) copy[i] = entries[(written - count + i) % entries.Length];
            return copy;
        }
    }
}
