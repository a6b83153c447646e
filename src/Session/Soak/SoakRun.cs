using System.Diagnostics;

namespace Session.Soak;

/// <summary>
/// Plays the game headless for a long stretch of simulated time, pass after pass. A pass ends when no scene
/// has activated for <see cref="SoakSettings.StallSeconds"/> (a scene with no way on); the session is then
/// shut down and a fresh one starts in the same process. Nothing here names a level beyond the first, so
/// every level that joins the loop of scenes is soaked as it is. A loop is complete when a pass comes back to the
/// first level having been through every other gameplay scene; once the loop of scenes closes, a pass that stalls
/// has found a level that does not hand on, and fails the run.
/// </summary>
public sealed class SoakRun
{
    public const string CheckedScene = nameof(SceneNames.Gameplay1);

    /// <summary>
    /// A soak of one machine's test scene: it never reaches level 1, so its own start is checked instead, and
    /// every pass ends on a stall, since a test scene hands on to nothing by itself.
    /// </summary>
    private bool SoaksATestScene => Array.IndexOf(Content.Scenes.Testing.TestScenes.Names, settings.Game.StartScene) >= 0;

    private string CheckedSceneOfRun => SoaksATestScene ? settings.Game.StartScene : CheckedScene;

    private readonly SoakSettings settings;
    private readonly SoakReport report = new();
    private readonly SoakConsoleCounter console = new();
    private HandlerCounts? freshHandlers;
    private int freshObjects = -1;
    private long framesSinceActivation;
    // The running pass's world, for the checks at a scene start; its session is the pass's own.
    private World? world;
    private bool level1InThisPass;
    private readonly HashSet<string> visitedSinceLevel1 = new();
    private static readonly string[] GameplayScenes = Enum.GetNames<SceneNames>();

    public SoakRun(SoakSettings settings)
    {
        this.settings = settings;
        report.CheckedScene = CheckedSceneOfRun;
    }

    private bool Stopping => settings.ShouldStop?.Invoke() == true;

    public static SoakReport Run(SoakSettings settings) => new SoakRun(settings).Run();

    public SoakReport Run()
    {
        var wall = Stopwatch.StartNew();
        long totalFrames = (long)Math.Ceiling(settings.Seconds / settings.FrameStep - 1e-9);
        long stallFrames = (long)Math.Ceiling(settings.StallSeconds / settings.FrameStep - 1e-9);
        long frame = 0;
        while (frame < totalFrames && !Stopping)
        {
            frame += RunPass(totalFrames - frame, stallFrames);
            report.SimulatedSeconds = frame * (double)settings.FrameStep;
            report.WallTime = wall.Elapsed;
            settings.Progress?.Invoke(ProgressLine());
        }
        report.FinalHeap = GC.GetTotalMemory(true);
        report.WallTime = wall.Elapsed;
        report.InfoEntries = console.Infos;
        report.ErrorEntries = console.Errors;
        report.FirstErrors.AddRange(console.FirstErrors);
        return report;
    }

    /// <summary>One session from the start scene until it stalls, throws or the run's time is up; returns its frames.</summary>
    private long RunPass(long framesLeft, long stallFrames)
    {
        var options = settings.Game with { Seed = unchecked(settings.Game.Seed + report.Passes) };
        var session = new GameSession(options, new SimulatedWallClock());
        world = session.World;
        session.World.Console.AddSink(console);
        session.World.Scenes.SceneActivated += OnSceneActivated;
        settings.Configure?.Invoke(session);
        report.Passes++;
        framesSinceActivation = 0;
        level1InThisPass = false;
        long frames = 0;
        try
        {
            session.Start();
            float step = settings.FrameStep;
            while (frames < framesLeft && framesSinceActivation < stallFrames && !Stopping)
            {
                session.RunFrame(step);
                frames++;
                framesSinceActivation++;
            }
            if (framesSinceActivation >= stallFrames && !SoaksATestScene)
                report.Stalls.Add($"pass {report.Passes} stalled in {session.World.Scenes.ActiveSceneName} at frame {session.FrameIndex}");
        }
        catch (Exception exception)
        {
            report.Exceptions.Add($"pass {report.Passes}, frame {session.FrameIndex}: {exception}");
        }
        finally
        {
            Shutdown(session);
        }
        return Math.Max(frames, 1);
    }

    private void Shutdown(GameSession ending)
    {
        try
        {
            ending.Shutdown();
        }
        catch (Exception exception)
        {
            report.Exceptions.Add($"pass {report.Passes}, shutdown: {exception}");
        }
        // The next session starts by clearing every handler, so one left behind must be caught here.
        var left = HandlerCounts.Capture();
        if (!left.IsEmpty) report.HandlerMismatches.Add($"pass {report.Passes}, after shutdown: {left.DescribeDifferences(new HandlerCounts())}");
        ending.World.Scenes.SceneActivated -= OnSceneActivated;
        ending.World.Console.RemoveSink(console);
        world = null;
    }

    private void OnSceneActivated(Scene scene)
    {
        framesSinceActivation = 0;
        report.CountActivation(scene.Name);
        if (scene.Name != CheckedSceneOfRun)
        {
            visitedSinceLevel1.Add(scene.Name);
            return;
        }
        if (level1InThisPass && CameRoundEveryLevel()) report.Loops++;
        level1InThisPass = true;
        visitedSinceLevel1.Clear();
        CheckLevelStart();
    }

    private bool CameRoundEveryLevel()
    {
        foreach (var name in GameplayScenes)
        {
            if (name != CheckedScene && !visitedSinceLevel1.Contains(name)) return false;
        }
        return true;
    }

    /// <summary>At every start of the checked scene: handlers and live objects as at the first one, and the heap noted.</summary>
    private void CheckLevelStart()
    {
        var handlers = HandlerCounts.Capture();
        int objects = world!.LiveObjectCount;
        string where = $"pass {report.Passes}, {report.CheckedScene} start {report.CheckedSceneStarts + 1}";
        if (freshHandlers is null)
        {
            freshHandlers = handlers;
            freshObjects = objects;
        }
        else
        {
            if (!handlers.SameAs(freshHandlers)) report.HandlerMismatches.Add($"{where}: {handlers.DescribeDifferences(freshHandlers)}");
            if (objects != freshObjects) report.ObjectMismatches.Add($"{where}: {freshObjects} -> {objects}");
        }
        report.Heaps.Add(GC.GetTotalMemory(true));
    }

    private string ProgressLine() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"soak pass {report.Passes}: {report.SimulatedSeconds / 3600:0.000} h simulated, {report.WallTime.TotalSeconds:0.0} s wall, {console.Errors} errors, heap {(report.Heaps.Count > 0 ? report.Heaps[^1] : 0) / 1048576.0:0.00} MiB");
}
