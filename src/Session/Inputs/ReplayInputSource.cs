using Session.Replay;

namespace Session.Inputs;

/// <summary>Feeds a replay file's events before the frames they were recorded for, reading them as it goes.</summary>
public sealed class ReplayInputSource : IInputSource, IDisposable
{
    private readonly ReplayFile replay;
    private readonly RecordingPlayback playback;

    public ReplayInputSource(ReplayFile replay)
    {
        this.replay = replay;
        playback = replay.Recording.Play();
    }

    public ReplayFile Replay => replay;

    /// <summary>True once every recorded frame has been fed.</summary>
    public bool Finished { get; private set; }

    public void Feed(World world, long frame)
    {
        if (Finished) return;
        while (playback.TryTake(frame, out var next)) world.Input.Feed(next.Input);
        if (frame + 1 < replay.FrameCount) return;
        Finished = true;
        playback.Dispose();
    }

    /// <summary>The time step of a frame: its own if it stored one, the header's otherwise. Frames are asked for in order.</summary>
    public float StepFor(long frame) => playback.TryGetStep(frame, out float step) ? step : replay.FrameStep;

    public void Dispose() => playback.Dispose();
}
