using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The native window: opens it, feeds the world the window's input and frame time, runs the world's frame and
/// draws it, until the window is closed, Escape is pressed, the time limit passes or the screenshot is taken.
/// F3 shows the diagnostics overlay, F12 saves a PNG.
/// </summary>
public static class WindowHost
{
    public const string Title = "Siege";

    /// <summary>SIEGE_OVERLAY=1 shows the diagnostics overlay from the first frame (for screenshots).</summary>
    public const string OverlayVariable = "SIEGE_OVERLAY";

    /// <summary>
    /// SIEGE_MSAA=1 asks for 4× multisampling: smooth edges for almost nothing on a GPU, but it doubles the frame
    /// time of software OpenGL, so it is off unless asked for.
    /// </summary>
    public const string MultisampleVariable = "SIEGE_MSAA";

    /// <summary>
    /// Opens the window, tells the session, and runs frames; returns the exit code (0 done, 1 the window or the
    /// screenshot failed, or the stop request's code). Without a window the reason goes to
    /// <paramref name="openFailed"/> (by default one line on the console's errors) and the exit code is 1; when
    /// raylib cannot go on, the process ends there with 1, so <paramref name="openFailed"/> must save what the run has.
    /// </summary>
    public static int Run(World world, WindowOptions options, IWindowSession session, HostConsole? console = null, Action<string>? openFailed = null)
    {
        console ??= HostConsole.Terminal;
        var stats = FrameStats.FromEnvironment(System.Console.Out);
        var failed = openFailed ?? (reason => console.Errors.WriteLine(NoWindowLine(reason)));
        if (!OpenWindow(options, throttled: stats is null, console, failed))
        {
            failed("the window system gave no window");
            return 1;
        }
        try
        {
            using var renderer = new FrameRenderer();
            renderer.Overlay.Visible = Environment.GetEnvironmentVariable(OverlayVariable) == "1";
            console.Output.WriteLine($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font: {renderer.Interface.Fonts.Source}" +
                                     (renderer.Scene.ShadowsAvailable ? "" : ", shadows unavailable"));
            session.WindowOpened(world);
            return BareMeshLoop.Requested && stats is not null
                ? BareMeshLoop.Run(world, renderer, stats)
                : new WindowLoop(world, options, session, renderer, stats, console).Run();
        }
        finally
        {
            world.IsQuitting = true;
            Raylib.CloseWindow();
        }
    }

    /// <summary>The one line a run without a window prints.</summary>
    public static string NoWindowLine(string reason) =>
        $"No window could be opened: {reason}. A display with OpenGL 3.3 is needed; --headless plays without one.";

    private static bool OpenWindow(WindowOptions options, bool throttled, HostConsole console, Action<string> failed)
    {
        RaylibMessages.Install(console.Errors);
        var flags = ConfigFlags.ResizableWindow;
        if (Environment.GetEnvironmentVariable(MultisampleVariable) == "1") flags |= ConfigFlags.Msaa4xHint;
        if (throttled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibMessages.Opening(failed);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), Title);
        RaylibMessages.Opened();
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(160, 240);
        Raylib.SetTargetFPS(throttled ? 60 : 0);
        return true;
    }
}
