using Content.Session;

namespace Desktop.Hosting;

/// <summary>Runs a session without a window: 60 frames per simulated second, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float FrameStep = 1f / 60f;

    /// <summary>The session needs a simulated wall clock; it moves with every frame.</summary>
    public static void Run(GameSession session, double seconds, StopRequest? stop = null, HeadlessProgress? progress = null) =>
        RunFrames(session, FramesFor(seconds), stop, progress);

    public static long FramesFor(double seconds) => (long)Math.Ceiling(seconds / FrameStep - 1e-9);

    /// <summary>
    /// Steps a number of frames, each at a replay's recorded step where it has one. A stop request ends the run
    /// between frames; the session still shuts down, so its recording closes with the frames it really ran.
    /// </summary>
    public static void RunFrames(GameSession session, long frames, StopRequest? stop = null, HeadlessProgress? progress = null)
    {
        session.Start();
        for (long frame = 0; frame < frames && stop is not { IsRequested: true }; frame++)
        {
            float step = session.FixedFrameStep(frame) ?? FrameStep;
            session.RunFrame(step);
            progress?.Frame(frame + 1, frames, step);
        }
        progress?.Clear();
        session.Shutdown();
    }
}
