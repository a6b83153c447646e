namespace Services;

/// <summary>
/// Stand-in for the publisher's integration SDK: records its calls and writes a log line for each.
/// Process-wide, like the real SDK.
/// </summary>
public static class PublisherSdk
{
    public const int KeptCalls = SdkCallLog.KeptCalls;

    private static readonly SdkCallLog log = new("publisher");

    /// <summary>Where the stand-in writes a line for every call; the host sets it.</summary>
    public static Action<string>? Log { get => log.Log; set => log.Log = value; }

    public static bool Failing { get => log.Failing; set => log.Failing = value; }
    public static bool IsSetUp { get; private set; }

    /// <summary>The most recent calls, at most <see cref="KeptCalls"/>, oldest first.</summary>
    public static IReadOnlyList<string> Calls => log.Calls;

    /// <summary>The extra parameters of the last mission-started event.</summary>
    public static IReadOnlyDictionary<string, object>? LastParameters { get; private set; }

    public static void Setup()
    {
        log.Record("set up", "set up");
        IsSetUp = true;
    }

    public static void MissionStarted(int mission, IDictionary<string, object> parameters)
    {
        log.Record($"mission started {mission}", $"mission started {mission}");
        LastParameters = new Dictionary<string, object>(parameters);
    }

    public static void Reset()
    {
        log.Reset();
        IsSetUp = false;
        LastParameters = null;
    }
}
