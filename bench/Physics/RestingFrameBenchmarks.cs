using System.Numerics;
using BenchmarkDotNet.Attributes;
using Session;

namespace Bench.Physics;

/// <summary>
/// One headless frame of a scene where nothing moves (a yard with crates asleep on it), in a fresh session and in
/// one that played twenty seconds of level 1 under autoplay first: a scene unload must leave nothing behind.
/// </summary>
[MemoryDiagnoser]
public class RestingFrameBenchmarks : IDisposable
{
    private const float Step = GameSession.HeadlessFrameStep;
    private GameSession session = null!;

    [Params(false, true)]
    public bool AfterLevel1 { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        session = new GameSession(new GameOptions { StartScene = AfterLevel1 ? "Gameplay1" : "Yard", Seed = 1, Autoplay = AfterLevel1 },
            new SimulatedWallClock());
        session.World.Scenes.Register("Yard", _ => BuildYard());
        session.Start();
        if (AfterLevel1)
        {
            Run(20.0);
            session.World.Scenes.LoadScene("Yard");
        }
        // Long enough for the crates to land and fall asleep.
        Run(5.0);
    }

    [Benchmark]
    public void Frame() => session.RunFrame(Step);

    [GlobalCleanup]
    public void Dispose()
    {
        session.Shutdown();
        GC.SuppressFinalize(this);
    }

    private static void BuildYard()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(50f, 1f, 50f));
        for (int i = 0; i < 4; i++)
        {
            var crate = new GameObject($"Crate{i}");
            crate.Transform.Position = new Vector3(i * 2f, 0.5f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>();
        }
    }

    private void Run(double seconds)
    {
        int frames = (int)(seconds / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
    }
}
