using BenchmarkDotNet.Attributes;
using Content.Scenes;

namespace Bench.Game;

/// <summary>
/// The switch into each scene of the loop from the one before it, build and activation together, once every
/// scene has been visited (the first visit also builds the meshes and clips that later visits share).
/// </summary>
[MemoryDiagnoser]
public class SceneSwitchBenchmarks
{
    private const float Step = 1f / 60f;
    private World world = null!;

    [Params("Splash", "Gameplay1", "Gameplay2", "Gameplay3")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new SimulatedWallClock(), 1);
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        foreach (var name in Loop) Switch(name);
    }

    [IterationSetup]
    public void EnterThePreviousScene() => Switch(Loop[(Array.IndexOf(Loop, Scene) + Loop.Length - 1) % Loop.Length]);

    [Benchmark]
    public void SwitchInto() => Switch(Scene);

    private static readonly string[] Loop = { "Splash", "Gameplay1", "Gameplay2", "Gameplay3" };

    /// <summary>A switch as the game makes it: the load starts, and the next frame builds and activates the scene.</summary>
    private void Switch(string name)
    {
        world.Scenes.LoadSceneAsync(name);
        world.Frame(Step);
        world.Frame(Step);
    }
}
