using BenchmarkDotNet.Attributes;
using Engine;
using Session;

namespace Bench.Game;

/// <summary>
/// Each throwing machine's test scene under autoplay, headless: thirty simulated seconds of its key script
/// (loading, drawing or winding, throwing, rolling), so the speed-up over real time is 30 s divided by the mean.
/// </summary>
[MemoryDiagnoser]
public class ThrowingTestSceneBenchmarks
{
    private const float Step = 1f / 60f;

    [Params("TestBallista", "TestOnager", "TestLogThrower", "TestStoneThrower")]
    public string Scene { get; set; } = "";

    [Benchmark]
    public void ThirtySecondsOfAutoplay()
    {
        var session = new GameSession(new GameOptions { StartScene = Scene, Seed = 1, Autoplay = true }, new SimulatedWallClock());
        session.Start();
        int frames = (int)(30.0 / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
        session.Shutdown();
    }
}
