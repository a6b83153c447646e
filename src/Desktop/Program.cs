using Content.Session;
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Logging;
using Engine;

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
        IWallClock clock = request.Headless ? new SimulatedWallClock() : new SystemWallClock();
        var session = new GameSession(request.Game, clock);
        using var logFile = request.LogPath is null ? null : new LogFileSink(request.LogPath);
        if (logFile is not null) session.World.Console.AddSink(logFile);
        if (!request.Quiet) session.World.Console.AddSink(new TerminalConsoleSink(output, useColour: !System.Console.IsOutputRedirected));

        if (request.Headless)
        {
            HeadlessHost.Run(session, (SimulatedWallClock)clock, request.Seconds ?? RunRequest.DefaultHeadlessSeconds);
            return 0;
        }
        return RunWindow(session, request);
    }

    private static int RunWindow(GameSession session, RunRequest request)
    {
        var options = new WindowOptions(request.Width, request.Height, request.Seconds, request.ScreenshotPath, request.ScreenshotAt);
        session.Start();
        try
        {
            return WindowHost.Run(session.World, options, new GameWindowSession(session));
        }
        finally
        {
            session.Shutdown();
        }
    }
}
