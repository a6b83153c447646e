using Session;
using Desktop.Diagnostics;
using Desktop.Lifetime;

namespace Desktop.Hosting;

/// <summary>Runs a session without a window: frames of <see cref="GameSession.HeadlessFrameStep"/>, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    /// <summary>The session needs a simulated wall clock; it moves with every frame.</summary>
    public static void Run(GameSession session, double seconds, StopRequest? stop = null, HeadlessProgress? progress = null) =>
        RunFrames(session, (long)Math.Ceiling(seconds / GameSession.HeadlessFrameStep - 1e-9), stop, progress);

    /// <summary>
    /// Steps a number of frames, each at a replay's recorded step where it has one. A stop request ends the run
    /// between frames; the session still shuts down, so its recording closes with the frames it really ran.
    /// </summary>
    public static void RunFrames(GameSession session, long frames, StopRequest? stop = null, HeadlessProgress? progress = null)
    {
        session.Start();
        StartupTimeline.Mark("game started");
        for (long frame = 0; frame < frames && stop is not { IsRequested: true }; frame++)
        {
            float step = session.FixedFrameStep(frame) ?? GameSession.HeadlessFrameStep;
            session.RunFrame(step);
            if (frame == 0) StartupTimeline.Finish("first frame stepped");
            progress?.Frame(frame + 1, frames, step);
        }
        progress?.Clear();
        session.Shutdown();
    }
}
