namespace Desktop.Lifetime;

/// <summary>
/// A request to end the run after the current frame: a signal, or a write that failed. The frame loops look at it
/// once per frame; the first request decides the exit code. Every request's line is kept: a recording that could
/// not be finished is reported even when a signal stopped the run first.
/// </summary>
public sealed class StopRequest
{
    private const int None = -1;
    private int exitCode = None;

    public bool IsRequested => Volatile.Read(ref exitCode) != None;

    public int ExitCode => Volatile.Read(ref exitCode);

    private readonly List<string> messages = new();

    /// <summary>The lines of every request, in the order they came, to print as the run ends.</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (messages) return messages.ToArray();
        }
    }

    /// <summary>True when this request was the first; signals may come from another thread.</summary>
    public bool Request(int code, string? message)
    {
        if (message is not null)
        {
            lock (messages) messages.Add(message);
        }
        return Interlocked.CompareExchange(ref exitCode, code, None) == None;
    }
}
