using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Settings;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The native window: opens it, feeds the world the window's input and frame time, runs the world's frame and
/// draws it, until the window is closed, Quit is chosen on the pause panel, the time limit passes or the screenshot
/// is taken. Escape or P pauses, M mutes, F11 toggles fullscreen, F3 shows the diagnostics overlay, F12 saves a PNG.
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
        // The textures paint and the fonts rasterise on other cores while the window opens.
        Rendering.Textures.ProceduralTextures.StartPainting();
        Rendering.Interface.FontLibrary.StartRasterising();
        var stats = FrameStats.FromEnvironment(System.Console.Out);
        var settings = options.Settings?.Load(world.Console) ?? new PlayerSettings();
        var (width, height) = options.SizeRequested || settings.WindowWidth is not { } w || settings.WindowHeight is not { } h
            ? (options.Width, options.Height)
            : (w, h);
        if (!OpenWindow(width, height, throttled: stats is null))
        {
            world.Console.Error("The window could not be opened (no display or no OpenGL 3.3).");
            return 1;
        }
        WindowSound? sound = null;
        WindowLoop? loop = null;
        try
        {
            using var renderer = new FrameRenderer();
            renderer.Overlay.Visible = Environment.GetEnvironmentVariable(OverlayVariable) == "1";
            world.Console.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font: {renderer.Interface.Fonts.Source}" +
                               (renderer.Scene.ShadowsAvailable ? "" : ", shadows unavailable"));
            if (options.Sound) sound = OpenSound(world, session, settings, options.Mute);
            if (settings.Fullscreen && options.ScreenshotPath is null) Raylib.ToggleBorderlessWindowed();
            if (BareMeshLoop.Requested && stats is not null) return BareMeshLoop.Run(world, renderer, stats);
            loop = new WindowLoop(world, options, session, renderer, stats, sound);
            return loop.Run();
        }
        finally
        {
            world.IsQuitting = true;
            if (loop is not null && options.Settings is { } file) file.Save(loop.Settings(settings), world.Console);
            sound?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static WindowSound? OpenSound(World world, IWindowSession session, PlayerSettings settings, bool mute)
    {
        var volumes = mute ? settings.Volumes with { Muted = true } : settings.Volumes;
        var sound = WindowSound.Open(world.Console, volumes);
        if (sound is null) return null;
        world.GetSystem<AudioSystem>().Output = sound;
        session.StartSound(world);
        return sound;
    }

    private static bool OpenWindow(int width, int height, bool throttled)
    {
        // Without a display raylib carries on after its failed start and crashes in its first drawing call.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: the picture is drawn at the screen's real pixel density, so text and edges stay sharp.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (Environment.GetEnvironmentVariable(MultisampleVariable) == "1") flags |= ConfigFlags.Msaa4xHint;
        if (throttled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(160, 240);
        // Escape pauses; only closing the window (or Quit on the pause panel) ends the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(throttled ? 60 : 0);
        return true;
    }
}
