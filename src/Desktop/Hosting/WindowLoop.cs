using System.Globalization;
using System.Numerics;
using System.Text;
using Desktop.Audio;
using Desktop.Diagnostics;
using Desktop.Input;
using Desktop.Lifetime;
using Desktop.Rendering;
using Desktop.Settings;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>One run of the frame loop: each frame updates the window and the world, then draws.</summary>
internal sealed class WindowLoop : IDisposable
{
    /// <summary>SIEGE_PAUSE_AT=S opens the pause panel S seconds in, for a screenshot of it.</summary>
    public const string PauseAtVariable = "SIEGE_PAUSE_AT";

    // A frame that shows the old scene's picture gives a quarter of its time, and at least this much, to preparing
    // the new one's: at 60 frames a second the fade-out's eighteen frames hold over 70 ms, where a level's first
    // uploads take about 25, and slower frames, fewer in the fade's fixed time, get larger slices.
    private const double PreparationSliceSeconds = 0.004;

    private readonly World world;
    private readonly WindowOptions options;
    private readonly IWindowSession session;
    private readonly Action<StringBuilder> gameLines;
    private readonly FrameRenderer renderer;
    private readonly FrameStats? stats;
    private readonly PeerPictures? peers;
    private readonly WindowSound? sound;
    private readonly InputBridge input = new();
    private readonly PictureSurface surface = new();
    private readonly WindowKeys keys;
    private readonly WindowPause pause;
    private readonly WindowScreenshots screenshots;
    private readonly WindowFade fade;
    private readonly FrameProbe probe;
    private readonly SwitchTimes? switchTimes;
    private readonly double? pauseAt;
    private double elapsed;
    private int steppedFrames;

    public WindowLoop(World world, WindowOptions options, IWindowSession session, FrameRenderer renderer, FrameStats? stats, PeerPictures? peers, WindowSound? sound, HostConsole console)
    {
        this.world = world;
        this.options = options;
        this.session = session;
        gameLines = session.AppendDiagnostics;
        this.renderer = renderer;
        this.stats = stats;
        this.peers = peers;
        this.sound = sound;
        keys = new WindowKeys(sound);
        pause = new WindowPause(world, session, sound, keys.ToggleMute);
        screenshots = new WindowScreenshots(options, console);
        fade = new WindowFade(world);
        probe = new FrameProbe(renderer.Overlay, stats);
        switchTimes = SwitchTimes.FromEnvironment(Console.Out);
        pauseAt = double.TryParse(Environment.GetEnvironmentVariable(PauseAtVariable), CultureInfo.InvariantCulture, out double at) ? at : null;
    }

    public int Run()
    {
        keys.Begin();
        while (!Raylib.WindowShouldClose())
        {
            long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            float measured = probe.Begin();
            // A replay's recorded steps follow the world's frames, which stand still while the game is paused.
            float dt = session.FixedFrameStep(steppedFrames) ?? measured;
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            if (Update(dt, box) is { } quit) return quit;
            int result = Draw(dt, box);
            switchTimes?.FrameShown(world, fade.ShowsWorld, System.Diagnostics.Stopwatch.GetElapsedTime(frameStart));
            elapsed += dt;
            if (result >= 0) return result;
            if (ShouldEnd() is { } end) return end;
        }
        return 0;
    }

    /// <summary>Frees the picture's render target; the window's graphics context must still be open.</summary>
    public void Dispose()
    {
        fade.Dispose();
        surface.Dispose();
    }

    /// <summary>The settings as the player leaves them.</summary>
    public PlayerSettings Settings(PlayerSettings loaded) => keys.Settings(loaded);

    /// <summary>The window's keys, the pause panel, then the world's frame unless paused; returns an exit code to quit.</summary>
    private int? Update(float dt, in Letterbox box)
    {
        if (keys.Update() && !pause.IsPaused) pause.Open();
        if (pauseAt is { } at && elapsed >= at && !pause.IsPaused && !screenshots.RequestedTaken) pause.Open();
        bool wasPaused = pause.IsPaused;
        if (pause.Update(box) is { } quit) return quit;
        // The key or button that chose on the panel is still down: it must lift before it is a finger again.
        if (wasPaused && !pause.IsPaused && session.AcceptLiveInput) input.LetGo(world, box, session);
        if (!pause.IsPaused)
        {
            Step(dt, box);
            steppedFrames++;
        }
        sound?.Update();
        return null;
    }

    private void Step(float dt, in Letterbox box)
    {
        // The world sees the picture, never the window: the HUD is laid out for it and pointers are given in its pixels.
        world.ScreenSize = Letterbox.PictureSize;
        if (session.AcceptLiveInput) input.Feed(world, box, session);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
        session.BeforeFrame(world, dt);
        world.Frame(dt);
        session.AfterFrame(world, dt);
    }

    /// <summary>Draws and shows the frame; returns an exit code once the requested screenshot is taken, else −1.</summary>
    private int Draw(float dt, in Letterbox box)
    {
        probe.Stepped();
        Raylib.BeginDrawing();
        fade.BeforeDraw(surface, dt, pause.IsPaused);
        surface.Begin(box.Size * Raylib.GetWindowScaleDPI());
        // The timing mode's yardsticks draw the same world, stepped the same, in place of ours.
        if (peers is not null && stats is { Picture: not PictureKind.Ours } timing) peers.Draw(timing.Picture, world);
        else
        {
            // While the old scene's picture fades out, the new one is stepped but not yet drawn.
            if (fade.ShowsWorld) renderer.Draw(world, gameLines);
            else renderer.PrepareAhead(world, TimeSpan.FromSeconds(Math.Max(PreparationSliceSeconds, dt * 0.25)));
            fade.Draw(Letterbox.PictureSize);
            pause.Draw(renderer.Interface);
            // The requested screenshot shows the game, not the player's settings.
            if (sound is { HasDevice: true, Volumes.Muted: true } && options.ScreenshotPath is null) MuteMark.Draw(Letterbox.PictureSize);
        }
        surface.End();
        surface.Present(box);
        probe.PictureDrawn();
        int result = screenshots.Take(elapsed + dt);
        screenshots.DrawNotice(elapsed + dt, box, renderer.Interface.Fonts.Bold);
        probe.Submitted();
        Raylib.EndDrawing();
        screenshots.Presented();
        probe.Presented();
        return result;
    }

    /// <summary>A stop request, the frame statistics' last frame, or the time limit ends the run.</summary>
    private int? ShouldEnd()
    {
        if (options.Stop is { IsRequested: true } stop) return stop.ExitCode;
        if (probe.Finished) return 0;
        if (options.Seconds is { } limit && elapsed >= limit) return 0;
        return null;
    }
}
