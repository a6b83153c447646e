using Engine.Logging;

namespace Desktop.Lifetime;

/// <summary>
/// The game's log outputs (file and terminal) behind a gate: a window's game gets ready on another thread while the
/// window opens, and what it logs meanwhile waits here until the window is there, so a run that gets no window
/// leaves the files and the terminal as they were. After <see cref="Release"/> entries pass straight through.
/// </summary>
public sealed class HeldConsoleSinks : IConsoleSink
{
    private readonly List<IConsoleSink> sinks = new();
    private List<LogEntry>? held = new();

    public void Add(IConsoleSink sink) => sinks.Add(sink);

    public void Write(in LogEntry entry)
    {
        if (held is not null)
        {
            held.Add(entry);
            return;
        }
        for (int i = 0; i < sinks.Count; i++) sinks[i].Write(entry);
    }

    /// <summary>Writes what was held, in order, and lets later entries through. Call it once the game's thread is joined.</summary>
    public void Release()
    {
        if (held is not { } waiting) return;
        held = null;
        foreach (var entry in waiting) Write(entry);
    }
}
