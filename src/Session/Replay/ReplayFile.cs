using Services;

namespace Session.Replay;

/// <summary>
/// A recorded (or hand-written) play session: how it starts, then every input event keyed by frame.
/// Frames without a step of their own use <see cref="FrameStep"/>.
/// </summary>
public sealed class ReplayFile
{
    public ReplayFile(int seed, string startScene, float frameStep, IReadOnlyList<ReplayEvent> events,
        long? endFrame = null, IReadOnlyDictionary<long, float>? frameSteps = null, SdkFailureMode failSdk = SdkFailureMode.None)
        : this(seed, startScene, frameStep, new InputRecording(events, endFrame, frameSteps), failSdk)
    {
    }

    public ReplayFile(int seed, string startScene, float frameStep, InputRecording recording, SdkFailureMode failSdk = SdkFailureMode.None)
    {
        if (!(frameStep > 0) || float.IsInfinity(frameStep)) throw new ArgumentOutOfRangeException(nameof(frameStep));
        Seed = seed;
        StartScene = startScene;
        FrameStep = frameStep;
        FailSdk = failSdk;
        Recording = recording;
    }

    public int Version => InputRecording.CurrentVersion;
    public int Seed { get; }
    public string StartScene { get; }
    public SdkFailureMode FailSdk { get; }

    /// <summary>Seconds per frame, unless a frame stored its own step.</summary>
    public float FrameStep { get; }

    public InputRecording Recording { get; }

    /// <summary>Frames the session lasted: frames 0 to FrameCount − 1 are stepped.</summary>
    public long FrameCount => Recording.FrameCount;

    /// <summary>True when some frames carry their own time step (a recording made in a window).</summary>
    public bool HasFrameSteps => Recording.HasFrameSteps;
}
