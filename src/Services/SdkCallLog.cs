namespace Services;

/// <summary>
/// What an SDK stand-in keeps of its calls: the latest few, a log line for each, and the switch that makes it throw.
/// </summary>
public sealed class SdkCallLog(string sdk)
{
    /// <summary>Only the latest calls are kept: a session that plays for hours must not grow with them.</summary>
    public const int KeptCalls = 64;

    private readonly List<string> calls = new();

    /// <summary>Where the stand-in writes a line for every call, as a vendor's SDK writes to its host's log; the host sets it.</summary>
    public Action<string>? Log { get; set; }

    public bool Failing { get; set; }

    /// <summary>The most recent calls, at most <see cref="KeptCalls"/>, oldest first.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Keeps <paramref name="call"/> and logs "sdk: entry"; throws first when the stand-in is told to fail.</summary>
    public void Record(string entry, string call)
    {
        if (Failing) throw new SdkFailureException($"{sdk} stand-in failed on {call}");
        if (calls.Count == KeptCalls) calls.RemoveAt(0);
        calls.Add(call);
        Log?.Invoke($"{sdk}: {entry}");
    }

    public void Reset()
    {
        calls.Clear();
        Failing = false;
    }
}
