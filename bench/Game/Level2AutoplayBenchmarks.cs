using BenchmarkDotNet.Attributes;
using Engine;
using Session;

namespace Bench.Game;

/// <summary>
/// Thirty simulated seconds of level 2 under autoplay, headless: the approach and about eight blows, all before the
/// gate falls. The speed-up over real time is 30 s divided by the mean. Also one frame of the ram hauled back.
/// </summary>
[MemoryDiagnoser]
public class Level2AutoplayBenchmarks
{
    private const float Step = 1f / 60f;
    private GameSession pulled = null!;

    [GlobalSetup]
    public void Setup()
    {
        pulled = Start(autoplay: false);
        Run(pulled, 5.0);
        // Held for ever, the level would fill with fallen soldiers and their replacements: keep the mages quiet.
        foreach (var go in pulled.World.Objects) go.GetComponent<EnemyController>()?.StopAllRoutines();
        pulled.World.Input.PressPointer(new System.Numerics.Vector2(270, 640));
        Run(pulled, 1.0);
    }

    [Benchmark]
    public void ThirtySimulatedSeconds()
    {
        var session = Start(autoplay: true);
        Run(session, 30.0);
        session.Shutdown();
    }

    [Benchmark]
    public void FrameWithTheRamHauledBack()
    {
        pulled.RunFrame(Step);
    }

    private static GameSession Start(bool autoplay)
    {
        var session = new GameSession(new GameOptions { StartScene = "Gameplay2", Seed = 1, Autoplay = autoplay }, new SimulatedWallClock());
        session.Start();
        return session;
    }

    private static void Run(GameSession session, double seconds)
    {
        int frames = (int)(seconds / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
    }
}
