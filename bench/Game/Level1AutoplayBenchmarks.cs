using BenchmarkDotNet.Attributes;
using Content.Session;
using Engine;

namespace Bench.Game;

/// <summary>
/// Sixty simulated seconds of level 1 under autoplay, headless: the speed-up over real time is 60 s divided by
/// the mean. Also one frame of level 1 waiting for the press.
/// </summary>
[MemoryDiagnoser]
public class Level1AutoplayBenchmarks
{
    private const float Step = 1f / 60f;
    private GameSession waiting = null!;
    private SimulatedWallClock waitingClock = null!;

    [GlobalSetup]
    public void Setup()
    {
        (waiting, waitingClock) = Start(autoplay: false);
        Run(waiting, waitingClock, 3.0);
    }

    [Benchmark]
    public void SixtySimulatedSeconds()
    {
        var (session, clock) = Start(autoplay: true);
        Run(session, clock, 60.0);
        session.Shutdown();
    }

    [Benchmark]
    public void FrameWaitingForThePress()
    {
        waitingClock.Advance(Step * 1000.0);
        waiting.BeforeFrame(Step);
        waiting.World.Frame(Step);
        waiting.AfterFrame(Step);
    }

    private static (GameSession, SimulatedWallClock) Start(bool autoplay)
    {
        var clock = new SimulatedWallClock();
        var session = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 1, Autoplay = autoplay }, clock);
        session.Start();
        return (session, clock);
    }

    private static void Run(GameSession session, SimulatedWallClock clock, double seconds)
    {
        int frames = (int)(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(Step * 1000.0);
            session.BeforeFrame(Step);
            session.World.Frame(Step);
            session.AfterFrame(Step);
        }
    }
}
