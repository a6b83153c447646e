namespace Services;

/// <summary>
/// Stand-in for the publisher's integration SDK: records its calls and writes a log line for each.
/// Process-wide, like the real SDK.
/// </summary>
public static class PublisherSdk
{
    /// <summary>Only the latest calls are kept: a session that plays for hours must not grow with them.</summary>
    public const int KeptCalls = 64;

    private static readonly List<string> calls = new();

    /// <summary>Where the stand-in writes a line for every call, as a vendor's SDK writes to its host's log; the host sets it.</summary>
    public static Action<string>? Log { get; set; }

    public static bool Failing { get; set; }
    public static bool IsSetUp { get; private set; }

    /// <summary>The most recent calls, at most <see cref="KeptCalls"/>, oldest first.</summary>
    public static IReadOnlyList<string> Calls => calls;

    /// <summary>The extra parameters of the last mission-started event.</summary>
    public static IReadOnlyDictionary<string, object>? LastParameters { get; private set; }

    public static void Setup()
    {
        Record("publisher: set up", "set up");
        IsSetUp = true;
    }

    public static void MissionStarted(int mission, IDictionary<string, object> parameters)
    {
        Record($"publisher: mission started {mission}", $"mission started {mission}");
        LastParameters = new Dictionary<string, object>(parameters);
    }

    public static void Reset()
    {
        calls.Clear();
        Failing = false;
        IsSetUp = false;
        LastParameters = null;
    }

    private static void Record(string entry, string call)
    {
        if (Failing) throw new SdkFailureException($"publisher stand-in failed on {call}");
        if (calls.Count == KeptCalls) calls.RemoveAt(0);
        calls.Add(call);
        Log?.Invoke(entry);
    }
}
