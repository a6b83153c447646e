namespace Desktop.Lifetime;

/// <summary>
/// A request to end the run after the current frame: a signal, or a write that failed. The frame loops look at it
/// once per frame; the first request decides the exit code and the line printed.
/// </summary>
public sealed class StopRequest
{
    private const int None = -1;
    private int exitCode = None;

    public bool IsRequested => Volatile.Read(ref exitCode) != None;

    public int ExitCode => Volatile.Read(ref exitCode);

    /// <summary>The line to print as the run ends, if the stop needs explaining.</summary>
    public string? Message { get; private set; }

    /// <summary>True when this request was the first; signals may come from another thread.</summary>
    public bool Request(int code, string? message)
    {
        if (Interlocked.CompareExchange(ref exitCode, code, None) != None) return false;
        Message = message;
        return true;
    }
}
