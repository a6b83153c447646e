using Engine.Sdk;

namespace Engine.Replay;

/// <summary>
/// A recorded (or hand-written) play session: how it starts, then every input event keyed by frame.
/// Frames without a step of their own use <see cref="FrameStep"/>.
/// </summary>
public sealed class ReplayFile
{
    public const int CurrentVersion = 1;

    private readonly Dictionary<long, float> frameSteps;

    public ReplayFile(int seed, string startScene, float frameStep, IReadOnlyList<ReplayEvent> events,
        long? endFrame = null, IReadOnlyDictionary<long, float>? frameSteps = null, SdkFailureMode failSdk = SdkFailureMode.None)
    {
        if (!(frameStep > 0) || float.IsInfinity(frameStep)) throw new ArgumentOutOfRangeException(nameof(frameStep));
        Seed = seed;
        StartScene = startScene;
        FrameStep = frameStep;
        Events = events;
        FailSdk = failSdk;
        this.frameSteps = frameSteps is null ? new() : new Dictionary<long, float>(frameSteps);
        FrameCount = endFrame ?? DefaultFrameCount(events, this.frameSteps);
    }

    public int Version => CurrentVersion;
    public int Seed { get; }
    public string StartScene { get; }
    public SdkFailureMode FailSdk { get; }

    /// <summary>Seconds per frame, unless a frame stored its own step.</summary>
    public float FrameStep { get; }

    /// <summary>Events in the order they are fed: by frame, then as recorded within a frame.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; }

    /// <summary>Frames the session lasted: frames 0 to FrameCount − 1 are stepped.</summary>
    public long FrameCount { get; }

    /// <summary>True when some frames carry their own time step (a recording made in a window).</summary>
    public bool HasFrameSteps => frameSteps.Count > 0;

    /// <summary>The time step of one frame: its own if it stored one, the header's otherwise.</summary>
    public float StepFor(long frame) => frameSteps.TryGetValue(frame, out float step) ? step : FrameStep;

    private static long DefaultFrameCount(IReadOnlyList<ReplayEvent> events, Dictionary<long, float> steps)
    {
        long last = events.Count > 0 ? events[^1].Frame : -1;
        foreach (long frame in steps.Keys) last = Math.Max(last, frame);
        return last + 1;
    }
}
