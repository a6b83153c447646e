using Content.Session;
using Engine;

namespace Desktop.Hosting;

/// <summary>Runs a session without a window: 60 frames per simulated second, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float FrameStep = 1f / 60f;

    public static void Run(GameSession session, SimulatedWallClock clock, double seconds) =>
        RunFrames(session, clock, (long)Math.Ceiling(seconds / FrameStep - 1e-9));

    /// <summary>Steps a number of frames, each at a replay's recorded step where it has one.</summary>
    public static void RunFrames(GameSession session, SimulatedWallClock clock, long frames)
    {
        session.Start();
        for (long frame = 0; frame < frames; frame++)
        {
            float step = session.FixedFrameStep(frame) ?? FrameStep;
            clock.Advance(step * 1000.0);
            session.BeforeFrame(step);
            session.World.Frame(step);
            session.AfterFrame(step);
        }
        session.Shutdown();
    }
}
