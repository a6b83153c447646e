using System.Text;
using Session;
using Session.Soak;
using Desktop.CommandLine;
using Desktop.Diagnostics;
using Desktop.Hosting;
using Desktop.Lifetime;
using Desktop.Logging;
using Desktop.Output;
using Desktop.Settings;
using Engine.Startup;
using Engine.Timing;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        FixedHashSeed.Apply();
        WindowsConsole.AttachToTerminal();
        return Run(args, System.Console.Out, System.Console.Error, errorsAreTerminal: !System.Console.IsErrorRedirected);
    }

    /// <summary>A run whose errors go to no terminal (the tests run the program in their own process so).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors) => Run(args, output, errors, errorsAreTerminal: false);

    /// <summary>
    /// Exit codes (<see cref="ExitCodes"/>): 0 done, 1 a failure while running, 2 a bad command line or a file it
    /// names (nothing started), 128 + the signal's number when a signal stopped the run.
    /// </summary>
    /// <param name="errorsAreTerminal">A long headless run then shows its progress on <paramref name="errors"/>.</param>
    public static int Run(string[] args, TextWriter output, TextWriter errors, bool errorsAreTerminal)
    {
        StartupTimeline.Begin(output);
        // A failure's one line names a crash note with the run's last entries, for a player who saw no terminal.
        var recent = new RecentLog();
        var crash = CrashNote.ForThisRun(ProgramVersion.Text, args, recent);
        try
        {
            var outcome = args.Length == 0 ? ParseOutcome.Run(GameCommandLine.PlainStart()) : GameCommandLine.Read(args, output);
            StartupTimeline.Mark("command line read");
            if (outcome.Answered) return ExitCodes.Done;
            if (outcome.Request is not { } request)
            {
                errors.WriteLine(outcome.Error);
                return ExitCodes.BadInput;
            }
            var stop = new StopRequest();
            if (!RunOutputs.TryOpen(request, stop, out var outputs, out string error))
            {
                errors.WriteLine(error);
                return ExitCodes.BadInput;
            }
            int code;
            using (outputs)
            using (new SignalStops(stop))
            {
                var host = new HostConsole(request.Quiet ? TextWriter.Null : output, errors);
                code = Start(request, outputs!, stop, host, output, errorsAreTerminal, recent, crash);
            }
            // The files are closed by now, so a write that failed while closing is reported too.
            if (!stop.IsRequested) return code;
            // The first line is why the run stopped; a failure's names the crash note. Later ones are writes that failed as the files closed.
            var messages = stop.Messages;
            for (int i = 0; i < messages.Count; i++)
                errors.WriteLine(i == 0 && stop.ExitCode == ExitCodes.Failure ? crash.Report(messages[i]) : messages[i]);
            return stop.ExitCode;
        }
        catch (Exception exception)
        {
            errors.WriteLine(crash.Report($"Unhandled error: {LogText.OneLine(exception.ToString())}", exception));
            return ExitCodes.Failure;
        }
    }

    /// <param name="output">Summaries and handler counts, printed even when quiet; <paramref name="host"/> holds the echo's writers.</param>
    private static int Start(RunRequest request, RunOutputs outputs, StopRequest stop, HostConsole host, TextWriter output, bool errorsAreTerminal, RecentLog recent, CrashNote crash)
    {
        if (request.Soak) return RunSoak(request, outputs, stop, output);
        if (request.Headless) CodeWarmUp.Skip();
        // A window that records or replays counts wall-clock time in frame steps, so that millisecond waits
        // end on the same frames when the recording is played back.
        bool framedClock = request.Headless || request.RecordPath is not null || request.Game.Replay is not null;
        // A live window's clock stops while the game is paused.
        IWallClock clock = framedClock ? new SimulatedWallClock() : new PausableWallClock(new SystemWallClock());
        var session = new GameSession(request.Game, clock);
        session.World.Console.AddSink(recent);
        StartupTimeline.Mark("session built");
        var progress = request.Headless && errorsAreTerminal ? new HeadlessProgress(host.Errors) : null;
        // A window's game gets ready while the window opens; what it logs meanwhile waits for the window.
        var logOutputs = request.Headless ? null : new HeldConsoleSinks();
        void AddLogOutput(Engine.Logging.IConsoleSink sink)
        {
            if (logOutputs is null) session.World.Console.AddSink(sink);
            else logOutputs.Add(sink);
        }
        if (outputs.LogSink is { } logSink) AddLogOutput(logSink);
        if (!request.Quiet)
            AddLogOutput(new TerminalConsoleSink(host.Output, useColour: !System.Console.IsOutputRedirected, progress is null ? null : progress.Clear));
        if (logOutputs is not null) session.World.Console.AddSink(logOutputs);
        if (outputs.Recording is { } recording) session.StartRecording(recording, GameSession.HeadlessFrameStep, storeFrameSteps: !request.Headless);
        if (outputs.StateHashes is { } hashes) session.WriteStateHashes(hashes);
        if (request.ReportHandlerCounts) PrintHandlerCounts(session, output);

        if (request.Headless)
        {
            RunHeadless(session, request, stop, progress);
            return ExitCodes.Done;
        }
        return RunWindow(session, request, outputs, stop, host, logOutputs!, crash);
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
    private static void RunHeadless(GameSession session, RunRequest request, StopRequest stop, HeadlessProgress? progress)
    {
        if (request.Seconds is null && request.Game.Replay is { } replay)
            HeadlessHost.RunFrames(session, replay.FrameCount, stop, progress);
        else
            HeadlessHost.Run(session, request.Seconds ?? RunRequest.DefaultHeadlessSeconds, stop, progress);
    }

    /// <summary>Exit code 0 when every check held, 1 when one failed; the summary goes to the output.</summary>
    private static int RunSoak(RunRequest request, RunOutputs outputs, StopRequest stop, TextWriter output)
    {
        var logSink = outputs.LogSink;
        var hashes = outputs.StateHashes;
        void Configure(GameSession session)
        {
            if (logSink is not null) session.World.Console.AddSink(logSink);
            if (hashes is not null) session.WriteStateHashes(hashes);
        }
        var settings = new SoakSettings
        {
            Game = request.Game,
            Seconds = request.Seconds ?? SoakSettings.DefaultSeconds,
            StallSeconds = request.SoakStallSeconds,
            FrameStep = GameSession.HeadlessFrameStep,
            Configure = Configure,
            Progress = request.Quiet ? null : output.WriteLine,
            ShouldStop = () => stop.IsRequested,
        };
        var report = SoakRun.Run(settings);
        output.WriteLine(report.Summary());
        return report.Passed ? ExitCodes.Done : ExitCodes.Failure;
    }

    /// <summary>
    /// The game gets ready while the window opens and counts as started once it is open. Without a window, the one line goes to the terminal and the
    /// files keep what they hold: the recording has no closing line, so it is never taken for a whole session.
    /// </summary>
    private static int RunWindow(GameSession session, RunRequest request, RunOutputs outputs, StopRequest stop, HostConsole host, HeldConsoleSinks logOutputs, CrashNote crash)
    {
        var options = new WindowOptions(request.Width, request.Height, request.Seconds, request.ScreenshotPath, request.ScreenshotAt)
        {
            Sound = true,
            Mute = request.Mute,
            Settings = SettingsFile.ForUser(),
            SizeRequested = request.SizeRequested,
            ScreenshotFile = outputs.Screenshot?.Stream,
            Stop = stop,
        };
        var windowSession = new GameWindowSession(session, session.World.Time.WallClock as SimulatedWallClock, logOutputs);
        void NoWindow(string reason)
        {
            host.Errors.WriteLine(crash.Report(WindowHost.NoWindowLine(reason)));
            outputs.Dispose();
        }
        try
        {
            return WindowHost.Run(session.World, options, windowSession, host, NoWindow);
        }
        finally
        {
            if (windowSession.Started) session.Shutdown();
        }
    }
}
