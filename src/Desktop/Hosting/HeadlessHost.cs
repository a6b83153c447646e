using Session;

namespace Desktop.Hosting;

/// <summary>Runs a session without a window: frames of <see cref="GameSession.HeadlessFrameStep"/>, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    /// <summary>The session needs a simulated wall clock; it moves with every frame.</summary>
    public static void Run(GameSession session, double seconds) =>
        RunFrames(session, (long)Math.Ceiling(seconds / GameSession.HeadlessFrameStep - 1e-9));

    /// <summary>Steps a number of frames, each at a replay's recorded step where it has one.</summary>
    public static void RunFrames(GameSession session, long frames)
    {
        session.Start();
        for (long frame = 0; frame < frames; frame++) session.RunFrame(session.FixedFrameStep(frame) ?? GameSession.HeadlessFrameStep);
        session.Shutdown();
    }
}
