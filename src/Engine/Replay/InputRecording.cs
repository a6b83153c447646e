using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Input events keyed by the frame before which they are fed, the time steps of frames that stored their own,
/// and how many frames the recording lasted. What the header said belongs to whoever read it. The frames are
/// held in memory, or read again from their file at every <see cref="Play"/>.
/// </summary>
public sealed class InputRecording
{
    public const int CurrentVersion = 1;

    private readonly IReadOnlyList<ReplayEvent>? events;
    private readonly KeyValuePair<long, float>[]? steps;
    private readonly Func<TextReader>? reopen;

    /// <summary>A recording held in memory, as code builds one.</summary>
    public InputRecording(IReadOnlyList<ReplayEvent> events, long? endFrame = null, IReadOnlyDictionary<long, float>? frameSteps = null)
    {
        this.events = events;
        steps = frameSteps is null ? [] : SortedSteps(frameSteps);
        FrameCount = endFrame ?? DefaultFrameCount(events, steps);
        Ended = endFrame is not null;
        HasFrameSteps = steps.Length > 0;
    }

    /// <summary>A recording already checked whole, whose frames are read again from <paramref name="reopen"/> as it plays.</summary>
    internal InputRecording(Func<TextReader> reopen, long frameCount, bool ended, bool hasFrameSteps)
    {
        this.reopen = reopen;
        FrameCount = frameCount;
        Ended = ended;
        HasFrameSteps = hasFrameSteps;
    }

    /// <summary>True when an "end" line closed the recording: a recording cut short by a crash has none.</summary>
    public bool Ended { get; }

    /// <summary>Frames the recording lasted: frames 0 to FrameCount − 1 are stepped.</summary>
    public long FrameCount { get; }

    /// <summary>True when some frames carry their own time step (a recording made in a window).</summary>
    public bool HasFrameSteps { get; }

    /// <summary>True when the frames stay in their file and are read as they play, whatever its length.</summary>
    public bool IsStreamed => reopen is not null;

    /// <summary>The frames from the first, as they are played; dispose it to close the file.</summary>
    public RecordingPlayback Play() =>
        reopen is not null ? new RecordingPlayback(new TextFrameLines(reopen())) : new RecordingPlayback(new HeldFrameLines(events!, steps!));

    private static KeyValuePair<long, float>[] SortedSteps(IReadOnlyDictionary<long, float> frameSteps)
    {
        var sorted = new KeyValuePair<long, float>[frameSteps.Count];
        int i = 0;
        foreach (var step in frameSteps) sorted[i++] = step;
        Array.Sort(sorted, (a, b) => a.Key.CompareTo(b.Key));
        return sorted;
    }

    private static long DefaultFrameCount(IReadOnlyList<ReplayEvent> events, KeyValuePair<long, float>[] steps)
    {
        long last = events.Count > 0 ? events[^1].Frame : -1;
        if (steps.Length > 0) last = Math.Max(last, steps[^1].Key);
        return last + 1;
    }
}

/// <summary>One recorded input event and the frame (counting from 0) before which it is fed.</summary>
public readonly record struct ReplayEvent(long Frame, InputEvent Input);
