using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Writes every event fed to a world's input, keyed by the frame it arrived before. Live input, autoplay,
/// a fuzzer and a replay all pass through <see cref="InputState.Fed"/>, so all of them are recorded alike.
/// The header is the caller's to write first.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly InputState input;
    private readonly InputRecordingWriter writer;
    private readonly Func<long> currentFrame;
    private bool finished;

    /// <param name="currentFrame">The frame about to be stepped; read once per event.</param>
    public InputRecorder(InputState input, InputRecordingWriter writer, Func<long> currentFrame, bool storeFrameSteps)
    {
        this.input = input;
        this.writer = writer;
        this.currentFrame = currentFrame;
        StoresFrameSteps = storeFrameSteps;
        input.Fed += OnFed;
    }

    /// <summary>True for recordings made in a window, whose frames each take their own time.</summary>
    public bool StoresFrameSteps { get; }

    /// <summary>Called after each frame with the time step it took.</summary>
    public void FrameStepped(long frame, float step)
    {
        if (StoresFrameSteps && !finished) writer.WriteFrameStep(frame, step);
    }

    /// <summary>Closes the recording with the number of frames the session lasted.</summary>
    public void Finish(long frameCount)
    {
        if (finished) return;
        finished = true;
        input.Fed -= OnFed;
        writer.WriteEnd(frameCount);
    }

    public void Dispose()
    {
        if (finished) return;
        finished = true;
        input.Fed -= OnFed;
        writer.Flush();
    }

    private void OnFed(InputEvent e) => writer.WriteEvent(currentFrame(), e);
}
