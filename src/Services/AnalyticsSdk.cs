namespace Services;

/// <summary>
/// Stand-in for the analytics SDK: records its calls and writes a log line for each.
/// Process-wide, like the real SDK.
/// </summary>
public static class AnalyticsSdk
{
    public const int KeptCalls = SdkCallLog.KeptCalls;

    private static readonly SdkCallLog log = new("analytics");

    /// <summary>Where the stand-in writes a line for every call; the host sets it.</summary>
    public static Action<string>? Log { get => log.Log; set => log.Log = value; }

    public static bool Failing { get => log.Failing; set => log.Failing = value; }
    public static bool IsInitialised { get; private set; }

    /// <summary>The most recent calls, at most <see cref="KeptCalls"/>, oldest first.</summary>
    public static IReadOnlyList<string> Calls => log.Calls;

    public static void Initialize()
    {
        log.Record("initialised", "initialise");
        IsInitialised = true;
    }

    public static void AddProgressionEvent(ProgressionStatus status, string progression) =>
        log.Record($"progression {status} {progression}", $"progression {status} {progression}");

    public static void Reset()
    {
        log.Reset();
        IsInitialised = false;
    }
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
