namespace Desktop.Lifetime;

/// <summary>What the program's exit code says, as scripts and terminals read it.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>Something failed while running: no window, a write that failed, an unhandled error.</summary>
    public const int Failure = 1;

    /// <summary>The command line or a file it names is wrong; nothing was started.</summary>
    public const int BadInput = 2;

    // A program stopped by a signal exits with 128 plus the signal's number, as shells report it.
    public const int HangUp = 129;
    public const int Interrupted = 130;
    public const int Terminated = 143;
}
