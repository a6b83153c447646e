using Desktop.Audio;
using Desktop.Diagnostics;
using Desktop.Lifetime;
using Desktop.Plumbing;
using Desktop.Rendering;
using Desktop.Settings;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Startup;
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

    /// <summary>
    /// Opens the window, tells the session, and runs frames; returns the exit code (0 done, 1 the window or the
    /// screenshot failed, or the stop request's code). Without a window the reason goes to
    /// <paramref name="openFailed"/> (by default one line on the console's errors) and the exit code is 1; when
    /// raylib cannot go on, the process ends there with 1, so <paramref name="openFailed"/> must save what the run has.
    /// </summary>
    public static int Run(World world, WindowOptions options, IWindowSession session, HostConsole? console = null, Action<string>? openFailed = null)
    {
        console ??= HostConsole.Terminal;
        // What the first picture does not need waits until it is shown: the sounds, the audio device, the code warm-up.
        var firstFrameShown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        CodeWarmUp.HoldUntil(firstFrameShown.Task);
        // The textures paint and the fonts rasterise on other cores while the window opens.
        Rendering.Textures.ProceduralTextures.StartPainting();
        Rendering.Interface.FontLibrary.StartRasterising();
        session.WindowOpening(world);
        var stats = FrameStats.FromEnvironment(System.Console.Out);
        var failed = openFailed ?? (reason => console.Errors.WriteLine(NoWindowLine(reason)));
        var hostLog = console.CreateLog();
        var settings = options.Settings?.Load(hostLog.Console) ?? new PlayerSettings();
        bool keptSize = !options.SizeRequested && settings.WindowWidth is not null && settings.WindowHeight is not null;
        var (width, height) = keptSize ? (settings.WindowWidth!.Value, settings.WindowHeight!.Value) : (options.Width, options.Height);
        StartupTimeline.Mark("opening the window");
        bool throttled = !options.Unthrottled && (stats is null or { Capped: true });
        if (!OpenWindow(width, height, throttled, console, failed))
        {
            failed("the window system gave no window");
            return 1;
        }
        if (keptSize) FitToScreen(width, height);
        WindowSound? sound = null;
        WindowLoop? loop = null;
        try
        {
            StartupTimeline.Mark("window open");
            ShowFadeStart(throttled);
            using var renderer = new FrameRenderer();
            StartupTimeline.Mark("renderer ready");
            renderer.Overlay.Visible = Environment.GetEnvironmentVariable(OverlayVariable) == "1";
            console.Output.WriteLine($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font: {renderer.Interface.Fonts.Source}" +
                                     (renderer.Scene.ShadowsAvailable ? "" : ", shadows unavailable"));
            hostLog.Release();
            session.WindowOpened(world);
            StartupTimeline.Mark("game started");
            if (options.Sound) sound = StartSound(world, hostLog.Console, session, settings, options.Mute, firstFrameShown);
            else firstFrameShown.TrySetResult();
            if (settings.Fullscreen && options.ScreenshotPath is null) Raylib.ToggleBorderlessWindowed();
            using var peers = stats is { UsesPeers: true } ? new PeerPictures(renderer.Scene.Textures) : null;
            loop = new WindowLoop(world, options, session, renderer, stats, peers, sound, console);
            return loop.Run();
        }
        finally
        {
            world.IsQuitting = true;
            firstFrameShown.TrySetResult();
            if (loop is not null && options.Settings is { } file) file.Save(loop.Settings(settings), hostLog.Console);
            loop?.Dispose();
            sound?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The game listens from the first frame; the sounds are made and the device opens once that frame is shown,
    /// and what the game plays meanwhile is held for them.
    /// </summary>
    private static WindowSound StartSound(World world, DebugConsole hostLog, IWindowSession session, PlayerSettings settings, bool mute, TaskCompletionSource firstFrameShown)
    {
        var volumes = mute ? settings.Volumes with { Muted = true } : settings.Volumes;
        var audio = world.GetSystem<AudioSystem>();
        var sound = new WindowSound(hostLog, volumes, output => audio.Output = output, firstFrameShown);
        session.PrepareSound(firstFrameShown.Task);
        session.StartSound(world);
        return sound;
    }

    /// <summary>The one line a run without a window prints.</summary>
    public static string NoWindowLine(string reason) =>
        $"No window could be opened: {reason}. A display with OpenGL 3.3 is needed; --headless plays without one.";

    /// <summary>A size kept from another screen (or left by fullscreen) shrinks to the screen the window opened on.</summary>
    private static void FitToScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0 || width <= screenWidth && height <= screenHeight) return;
        Raylib.SetWindowSize(Math.Min(width, screenWidth), Math.Min(height, screenHeight));
    }

    private static bool OpenWindow(int width, int height, bool throttled, HostConsole console, Action<string> failed)
    {
        RaylibMessages.Install(console.Errors);
        // High-DPI: the picture is drawn at the screen's real pixel density, so text and edges stay sharp.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (Environment.GetEnvironmentVariable(MultisampleVariable) == "1") flags |= ConfigFlags.Msaa4xHint;
        if (throttled) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibMessages.Opening(failed, ExitCodes.Failure);
        Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), Title);
        RaylibMessages.Opened();
        if (!Raylib.IsWindowReady()) return false;
        WindowIcon.Set();
        Raylib.SetWindowMinSize(160, 240);
        // Escape pauses; only closing the window (or Quit on the pause panel) ends the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>
    /// The first scene fades in from black, so its first picture is black: it is shown the moment the window is
    /// open, while the renderer is built and the scene's first frame is stepped and drawn, instead of whatever the
    /// window held. The fade itself starts with that first drawn frame.
    /// </summary>
    private static void ShowFadeStart(bool throttled)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        StartupTimeline.Mark("black shown");
        // Set only now: EndDrawing would otherwise wait out the rest of a 60th of a second after showing the black.
        Raylib.SetTargetFPS(throttled ? 60 : 0);
    }
}
