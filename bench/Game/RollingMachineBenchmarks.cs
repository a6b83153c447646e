using BenchmarkDotNet.Attributes;
using Engine;
using Session;

namespace Bench.Game;

/// <summary>
/// Sixty simulated seconds of each rolling machine's test scene under autoplay, headless (the speed-up over real
/// time is 60 s divided by the mean), and one resting frame of each.
/// </summary>
[MemoryDiagnoser]
public class RollingMachineBenchmarks
{
    private const float Step = 1f / 60f;
    private GameSession resting = null!;

    [Params("TestBatteringRam", "TestLegacyRam", "TestSiegeTower")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        resting = Start(Scene, autoplay: false);
        Run(resting, 5.0);
    }

    [GlobalCleanup]
    public void Cleanup() => resting.Shutdown();

    [Benchmark]
    public void SixtySimulatedSeconds()
    {
        var session = Start(Scene, autoplay: true);
        Run(session, 60.0);
        session.Shutdown();
    }

    [Benchmark]
    public void RestingFrame() => resting.RunFrame(Step);

    private static GameSession Start(string scene, bool autoplay)
    {
        var session = new GameSession(new GameOptions { StartScene = scene, Seed = 1, Autoplay = autoplay }, new SimulatedWallClock());
        session.Start();
        return session;
    }

    private static void Run(GameSession session, double seconds)
    {
        int frames = (int)(seconds / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
    }
}
