using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Input events keyed by the frame before which they are fed, the time steps of frames that stored their own,
/// and how many frames the recording lasted. What the header said belongs to whoever read it.
/// </summary>
public sealed class InputRecording
{
    public const int CurrentVersion = 1;

    private readonly Dictionary<long, float> frameSteps;

    public InputRecording(IReadOnlyList<ReplayEvent> events, long? endFrame = null, IReadOnlyDictionary<long, float>? frameSteps = null)
    {
        Events = events;
        this.frameSteps = frameSteps is null ? new() : new Dictionary<long, float>(frameSteps);
        FrameCount = endFrame ?? DefaultFrameCount(events, this.frameSteps);
        Ended = endFrame is not null;
    }

    /// <summary>True when an "end" line closed the recording: a recording cut short by a crash has none.</summary>
    public bool Ended { get; }

    /// <summary>Events in the order they are fed: by frame, then as recorded within a frame.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; }

    /// <summary>Frames the recording lasted: frames 0 to FrameCount − 1 are stepped.</summary>
    public long FrameCount { get; }

    /// <summary>True when some frames carry their own time step (a recording made in a window).</summary>
    public bool HasFrameSteps => frameSteps.Count > 0;

    /// <summary>The time step a frame stored, if it stored one.</summary>
    public bool TryGetStep(long frame, out float step) => frameSteps.TryGetValue(frame, out step);

    private static long DefaultFrameCount(IReadOnlyList<ReplayEvent> events, Dictionary<long, float> steps)
    {
        long last = events.Count > 0 ? events[^1].Frame : -1;
        foreach (long frame in steps.Keys) last = Math.Max(last, frame);
        return last + 1;
    }
}

/// <summary>One recorded input event and the frame (counting from 0) before which it is fed.</summary>
public readonly record struct ReplayEvent(long Frame, InputEvent Input);
