using System.Diagnostics;
using Session;

namespace Bench.Game;

/// <summary>
/// The first switch into a scene in this process, from the splash, timed with a stopwatch: a benchmark repeats a
/// switch, and so only ever sees later visits. The splash plays for the given real time first, as it would on a
/// screen, so that the code warm-up and the preparation behind it can run.
/// </summary>
public static class FirstVisitStopwatch
{
    private const float Step = 1f / 60f;

    // dotnet run -c Release --project bench -- first-visit Gameplay2 [splash milliseconds, default 2500]
    public static void Run(string scene, int splashMilliseconds)
    {
        var session = new GameSession(new GameOptions { StartScene = "Splash", Seed = 1 }, new SimulatedWallClock());
        session.Start();
        for (int i = 0; i < 30; i++) session.RunFrame(Step);
        Thread.Sleep(splashMilliseconds);

        var watch = Stopwatch.StartNew();
        session.World.Scenes.LoadSceneAsync(scene);
        // As the game switches: the load starts, and the next frame builds and activates the scene.
        session.RunFrame(Step);
        session.RunFrame(Step);
        Console.WriteLine($"Splash -> {session.World.Scenes.ActiveSceneName}, first visit: {watch.Elapsed.TotalMilliseconds:F1} ms");
        session.Shutdown();
    }
}
