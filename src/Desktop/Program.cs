using System.Text;
using Session;
using Session.Soak;
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Logging;
using Desktop.Settings;
using Engine.Timing;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, System.Console.Out, System.Console.Error);

    /// <summary>Exit codes: 0 done, 1 an unhandled error, 2 a bad command line (nothing started).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var outcome = new GameCommandLine().Parse(args, output);
        if (outcome.HelpShown) return 0;
        if (outcome.Request is null)
        {
            errors.WriteLine(outcome.Error);
            return 2;
        }
        try
        {
            return Start(outcome.Request, output);
        }
        catch (Exception exception)
        {
            errors.WriteLine($"Unhandled error: {exception}");
            return 1;
        }
    }

    private static int Start(RunRequest request, TextWriter output)
    {
        if (request.Soak) return RunSoak(request, output);
        // A window that records or replays counts wall-clock time in frame steps, so that millisecond waits
        // end on the same frames when the recording is played back.
        bool framedClock = request.Headless || request.RecordPath is not null || request.Game.Replay is not null;
        // A live window's clock stops while the game is paused.
        IWallClock clock = framedClock ? new SimulatedWallClock() : new PausableWallClock(new SystemWallClock());
        var session = new GameSession(request.Game, clock);
        using var logFile = request.LogPath is null ? null : new LogFileSink(request.LogPath);
        if (logFile is not null) session.World.Console.AddSink(logFile);
        if (!request.Quiet) session.World.Console.AddSink(new TerminalConsoleSink(output, useColour: !System.Console.IsOutputRedirected));
        using var recording = request.RecordPath is null ? null : new StreamWriter(request.RecordPath, append: false) { NewLine = "\n" };
        if (recording is not null) session.StartRecording(recording, GameSession.HeadlessFrameStep, storeFrameSteps: !request.Headless);
        if (request.ReportHandlerCounts) PrintHandlerCounts(session, output);

        if (request.Headless)
        {
            RunHeadless(session, request);
            return 0;
        }
        return RunWindow(session, request);
    }

    /// <summary>Every game event's handler count after each scene activation and as the session ends.</summary>
    private static void PrintHandlerCounts(GameSession session, TextWriter output)
    {
        var counts = new HandlerCounts();
        void Print(string moment)
        {
            counts.Refresh();
            var line = new StringBuilder("Handlers ").Append(moment).Append(": ");
            counts.AppendTo(line);
            output.WriteLine(line.ToString());
        }
        session.World.Scenes.SceneActivated += scene => Print($"after {scene.Name} activated at frame {session.FrameIndex}");
        session.ShuttingDown += ended => Print($"at the end, frame {ended.FrameIndex}");
    }

    /// <summary>A replay runs as long as its recording unless --seconds says otherwise.</summary>
    private static void RunHeadless(GameSession session, RunRequest request)
    {
        if (request.Seconds is null && request.Game.Replay is { } replay)
            HeadlessHost.RunFrames(session, replay.FrameCount);
        else
            HeadlessHost.Run(session, request.Seconds ?? RunRequest.DefaultHeadlessSeconds);
    }

    /// <summary>Exit code 0 when every check held, 1 when one failed; the summary goes to the output.</summary>
    private static int RunSoak(RunRequest request, TextWriter output)
    {
        using var logFile = request.LogPath is null ? null : new LogFileSink(request.LogPath);
        var settings = new SoakSettings
        {
            Game = request.Game,
            Seconds = request.Seconds ?? SoakSettings.DefaultSeconds,
            StallSeconds = request.SoakStallSeconds,
            FrameStep = GameSession.HeadlessFrameStep,
            Configure = logFile is null ? null : session => session.World.Console.AddSink(logFile),
            Progress = request.Quiet ? null : output.WriteLine,
        };
        var report = SoakRun.Run(settings);
        output.WriteLine(report.Summary());
        return report.Passed ? 0 : 1;
    }

    private static int RunWindow(GameSession session, RunRequest request)
    {
        var options = new WindowOptions(request.Width, request.Height, request.Seconds, request.ScreenshotPath, request.ScreenshotAt)
        {
            Sound = true,
            Mute = request.Mute,
            Settings = SettingsFile.ForUser(),
            SizeRequested = request.SizeRequested,
        };
        session.Start();
        try
        {
            return WindowHost.Run(session.World, options, new GameWindowSession(session, session.World.Time.WallClock as SimulatedWallClock));
        }
        finally
        {
            session.Shutdown();
        }
    }
}
