using BenchmarkDotNet.Attributes;
using Content;
using Content.Scenes.Testing;

namespace Bench.Game;

/// <summary>
/// The switch into each scene of the loop from the one before it, and into each workshop scene from the one before
/// it in Tab's order, build and activation together, once every scene has been visited (the first visit also builds
/// the meshes and clips that later visits share).
/// </summary>
[MemoryDiagnoser]
public class SceneSwitchBenchmarks
{
    private const float Step = 1f / 60f;
    private World world = null!;

    [Params("Splash", "Gameplay1", "Gameplay2", "Gameplay3", "TestBatteringRam", "TestLegacyRam", "TestSiegeTower",
        "TestBallista", "TestOnager", "TestLogThrower", "TestStoneThrower")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new SimulatedWallClock(), 1);
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        foreach (var name in Loop) Switch(name);
        foreach (var name in Workshop) Switch(name);
    }

    [IterationSetup]
    public void EnterThePreviousScene() => Switch(Before(Array.IndexOf(Loop, Scene) >= 0 ? Loop : Workshop, Scene));

    [Benchmark]
    public void SwitchInto() => Switch(Scene);

    private static readonly string[] Loop = { "Splash", "Gameplay1", "Gameplay2", "Gameplay3" };
    private static readonly string[] Workshop = TestScenes.Names;

    private static string Before(string[] order, string scene) => order[(Array.IndexOf(order, scene) + order.Length - 1) % order.Length];

    /// <summary>A switch as the game makes it: the load starts, and the next frame builds and activates the scene.</summary>
    private void Switch(string name)
    {
        world.Scenes.LoadSceneAsync(name);
        world.Frame(Step);
        world.Frame(Step);
    }
}
