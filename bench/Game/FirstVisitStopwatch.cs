using System.Diagnostics;
using Desktop.Diagnostics;
using Session;

namespace Bench.Game;

/// <summary>
/// The first switch into a scene in this process, from the splash, timed with a stopwatch: a benchmark repeats a
/// switch, and so only ever sees later visits. The splash plays for the given real time first, as it would on a
/// screen, so that the code warm-up and the preparation behind it can run. A route ("Gameplay1,Gameplay2") visits
/// the scenes in turn, each played for a second, and times every switch: level 2 is first reached from level 1.
/// Beside the wall time, the processor time of the switching thread: a busy machine stretches that far less.
/// </summary>
public static class FirstVisitStopwatch
{
    private const float Step = 1f / 60f;

    // dotnet run -c Release --project bench -- first-visit Gameplay2 [splash milliseconds, default 2500]
    // dotnet run -c Release --project bench -- first-visit Gameplay1,Gameplay2,Gameplay3
    public static void Run(string route, int splashMilliseconds)
    {
        var session = new GameSession(new GameOptions { StartScene = "Splash", Seed = 1 }, new SimulatedWallClock());
        session.Start();
        for (int i = 0; i < 30; i++) session.RunFrame(Step);
        Thread.Sleep(splashMilliseconds);

        string from = "Splash";
        foreach (var scene in route.Split(','))
        {
            var watch = Stopwatch.StartNew();
            double processor = ThreadClock.Milliseconds();
            session.World.Scenes.LoadSceneAsync(scene);
            // As the game switches: the load starts, and the next frame builds and activates the scene.
            session.RunFrame(Step);
            session.RunFrame(Step);
            Console.WriteLine($"{from} -> {session.World.Scenes.ActiveSceneName}, first visit: {watch.Elapsed.TotalMilliseconds:F1} ms ({ThreadClock.Milliseconds() - processor:F1} ms of processor)");
            from = scene;
            for (int i = 0; i < 60; i++) session.RunFrame(Step);
        }
        session.Shutdown();
    }
}
