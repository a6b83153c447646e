using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Engine;
using Session;

namespace Bench.Game;

/// <summary>
/// Level 3 headless: a whole bout under autoplay from the scene's start through the replay into level 1 (twenty
/// simulated seconds; the speed-up over real time is 20 s divided by the mean), and the switch into each scene of
/// the loop from the one before it, build and activation together.
/// </summary>
[MemoryDiagnoser]
public class Level3Benchmarks
{
    private const float Step = 1f / 60f;
    private World world = null!;

    [Params("Splash", "Gameplay1", "Gameplay2", "Gameplay3")]
    public string Scene { get; set; } = "";

    [GlobalSetup(Target = nameof(SwitchInto))]
    public void SetupSwitch()
    {
        world = new World(new SimulatedWallClock(), 1);
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        // Once round the loop, so every scene's shared meshes and clips are built as they are in a long run.
        foreach (var name in SceneCatalog.Names[..4]) Switch(name);
    }

    [IterationSetup(Target = nameof(SwitchInto))]
    public void EnterThePreviousScene() => Switch(Previous(Scene));

    [Benchmark]
    public void SwitchInto() => Switch(Scene);

    [Benchmark]
    public void BoutThroughTheReplay()
    {
        if (Scene != "Gameplay3") return; // one figure is enough; the parameter is for the switches
        var session = new GameSession(new GameOptions { StartScene = "Gameplay3", Seed = 1, Autoplay = true }, new SimulatedWallClock());
        session.Start();
        int frames = (int)(20.0 / Step);
        for (int i = 0; i < frames; i++) session.RunFrame(Step);
        session.Shutdown();
    }

    /// <summary>A switch as the game makes it: the load starts, and the next frame builds and activates the scene.</summary>
    private void Switch(string name)
    {
        world.Scenes.LoadSceneAsync(name);
        world.Frame(Step);
        world.Frame(Step);
    }

    private static string Previous(string scene) => scene switch
    {
        "Gameplay1" => "Splash",
        "Gameplay2" => "Gameplay1",
        "Gameplay3" => "Gameplay2",
        _ => "Gameplay3",
    };
}
