using BenchmarkDotNet.Attributes;
using Session;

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

    [GlobalSetup]
    public void Setup()
    {
        waiting = Start(autoplay: false);
        Run(waiting, 3.0);
    }

    [Benchmark]
    public void SixtySimulatedSeconds()
    {
        var session = Start(autoplay: true);
        Run(session, 60.0);
        session.Shutdown();
    }

    [Benchmark]
    public void FrameWaitingForThePress()
    {
        waiting.RunFrame(Step);
    }

    private static GameSession Start(bool autoplay)
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay1", Seed = 1, Autoplay = autoplay }, new SimulatedWallClock());
        session.Start();
        return session;
    }

    private static void Run(GameSession session, double seconds)
    {
        int frames = (int)(seconds / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
    }
}
