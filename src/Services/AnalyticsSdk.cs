namespace Services;

/// <summary>
/// Stand-in for the analytics SDK: records its calls and writes a log line for each.
/// Process-wide, like the real SDK.
/// </summary>
public static class AnalyticsSdk
{
    /// <summary>Only the latest calls are kept: a session that plays for hours must not grow with them.</summary>
    public const int KeptCalls = 64;

    private static readonly List<string> calls = new();

    /// <summary>Where the stand-in writes a line for every call, as a vendor's SDK writes to its host's log; the host sets it.</summary>
    public static Action<string>? Log { get; set; }

    public static bool Failing { get; set; }
    public static bool IsInitialised { get; private set; }

    /// <summary>The most recent calls, at most <see cref="KeptCalls"/>, oldest first.</summary>
    public static IReadOnlyList<string> Calls => calls;

    public static void Initialize()
    {
        Record("analytics: initialised", "initialise");
        IsInitialised = true;
    }

    public static void AddProgressionEvent(ProgressionStatus status, string progression) =>
        Record($"analytics: progression {status} {progression}", $"progression {status} {progression}");

    public static void Reset()
    {
        calls.Clear();
        Failing = false;
        IsInitialised = false;
    }

    private static void Record(string entry, string call)
    {
        if (Failing) throw new SdkFailureException($"analytics stand-in failed on {call}");
        if (calls.Count == KeptCalls) calls.RemoveAt(0);
        calls.Add(call);
        Log?.Invoke(entry);
    }
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
