using Desktop.Rendering;
using Engine.Core;
using Engine.Scenes;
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

    /// <summary>Runs the window; returns the exit code (0 done, 1 the window or the screenshot failed).</summary>
    public static int Run(World world, WindowOptions options, IWindowSession session)
    {
        var stats = FrameStats.FromEnvironment(System.Console.Out);
        if (!OpenWindow(options, throttled: stats is null))
        {
            world.Console.Error("The window could not be opened (no display or no OpenGL 3.3).");
            return 1;
        }
        try
        {
            using var renderer = new FrameRenderer();
            renderer.Overlay.Visible = Environment.GetEnvironmentVariable(OverlayVariable) == "1";
            world.Console.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font: {renderer.Interface.Fonts.Source}" +
                               (renderer.Scene.ShadowsAvailable ? "" : ", shadows unavailable"));
            return BareMeshLoop.Requested && stats is not null
                ? BareMeshLoop.Run(world, renderer, stats)
                : new WindowLoop(world, options, session, renderer, stats).Run();
        }
        finally
        {
            world.IsQuitting = true;
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(WindowOptions options, bool throttled)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Environment.GetEnvironmentVariable(MultisampleVariable) == "1") flags |= ConfigFlags.Msaa4xHint;
        if (throttled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(160, 240);
        Raylib.SetTargetFPS(throttled ? 60 : 0);
        return true;
    }
}
