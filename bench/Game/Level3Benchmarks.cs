using BenchmarkDotNet.Attributes;
using Session;

namespace Bench.Game;

/// <summary>
/// A whole level-3 bout under autoplay, headless, from the scene's start through the knock-out and the replay into
/// level 1: twenty simulated seconds, so the speed-up over real time is 20 s divided by the mean.
/// </summary>
[MemoryDiagnoser]
public class Level3Benchmarks
{
    private const float Step = 1f / 60f;

    [Benchmark]
    public void BoutThroughTheReplay()
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay3", Seed = 1, Autoplay = true }, new SimulatedWallClock());
        session.Start();
        int frames = (int)(20.0 / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
        session.Shutdown();
    }
}
