namespace Services;

/// <summary>
/// Stand-in for the analytics SDK: records its calls and writes a console entry for each.
/// Process-wide, like the real SDK.
/// </summary>
public static class AnalyticsSdk
{
    /// <summary>Only the latest calls are kept: a session that plays for hours must not grow with them.</summary>
    public const int KeptCalls = 64;

    private static readonly List<string> calls = new();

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
        if (World.HasCurrent) World.Current.Console.Info(entry);
    }
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
