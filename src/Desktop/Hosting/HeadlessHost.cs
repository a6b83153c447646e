using Content.Session;
using Engine;

namespace Desktop.Hosting;

/// <summary>Runs a session without a window: 60 frames per simulated second, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float FrameStep = 1f / 60f;

    public static void Run(GameSession session, SimulatedWallClock clock, double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / FrameStep - 1e-9);
        session.Start();
        for (long frame = 0; frame < frames; frame++)
        {
            clock.Advance(FrameStep * 1000.0);
            session.BeforeFrame(FrameStep);
            session.World.Frame(FrameStep);
            session.AfterFrame(FrameStep);
        }
        session.Shutdown();
    }
}
