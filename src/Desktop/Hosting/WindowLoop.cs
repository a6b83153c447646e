using System.Text;
using System.Diagnostics;
using System.Numerics;
using Desktop.Audio;
using Desktop.Diagnostics;
using Desktop.Lifetime;
using Desktop.Pause;
using Desktop.Rendering;
using Desktop.Settings;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>One run of the frame loop and the state it keeps between frames.</summary>
internal sealed class WindowLoop
{
    /// <summary>SIEGE_PAUSE_AT=S opens the pause panel S seconds in, for a screenshot of it.</summary>
    public const string PauseAtVariable = "SIEGE_PAUSE_AT";

    private readonly World world;
    private readonly WindowOptions options;
    private readonly IWindowSession session;
    private readonly Action<StringBuilder> gameLines;
    private readonly FrameRenderer renderer;
    private readonly FrameStats? stats;
    private readonly WindowSound? sound;
    private readonly HostConsole console;
    private readonly InputBridge input = new();
    private readonly PictureSurface surface = new();
    private readonly GamePause pause;
    private readonly PauseMenu menu;
    private readonly PausePanel panel = new();
    private readonly double? pauseAt;
    private double elapsed;
    private bool screenshotTaken;
    private float lastWorkMs;
    private bool wasFocused;
    private int focusGraceFrames;
    private int pressedEntry = -1;
    private int steppedFrames;
    private bool muteToggled;
    private bool resized;
    private Vector2 windowedSize;

    public WindowLoop(World world, WindowOptions options, IWindowSession session, FrameRenderer renderer, FrameStats? stats, WindowSound? sound, HostConsole console)
    {
        this.console = console;
        this.world = world;
        this.options = options;
        this.session = session;
        gameLines = session.AppendDiagnostics;
        this.renderer = renderer;
        this.stats = stats;
        this.sound = sound;
        pause = new GamePause(world.Time.WallClock);
        pause.Changed += paused => sound?.SetPaused(paused);
        menu = new PauseMenu(session.WorkshopScenes, session.CanJump, volumes: sound is not null);
        pauseAt = double.TryParse(Environment.GetEnvironmentVariable(PauseAtVariable), System.Globalization.CultureInfo.InvariantCulture, out double at) ? at : null;
        windowedSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public int Run()
    {
        long previous = Stopwatch.GetTimestamp();
        wasFocused = Raylib.IsWindowFocused();
        for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            float measured = frame == 0 ? 1f / 60f : (float)FrameStats.Milliseconds(previous, start) / 1000f;
            if (frame > 0) renderer.Overlay.Record(measured * 1000f, lastWorkMs);
            previous = start;
            // A replay's recorded steps follow the world's frames, which stand still while the game is paused.
            float dt = session.FixedFrameStep(steppedFrames) ?? measured;

            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            if (HandleWindowKeys(box) is { } quit) return quit;
            if (!pause.IsPaused)
            {
                Step(dt, box);
                steppedFrames++;
            }
            sound?.Update();
            if (frame == 0) StartupTimeline.Mark("first frame stepped");
            long stepped = Stopwatch.GetTimestamp();
            long allocatedBeforeDraw = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Draw(box);
            stats?.RecordDrawAllocation(GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDraw);
            if (frame == 0) StartupTimeline.Mark("first frame drawn");
            int result = TakeScreenshots(dt);
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (frame == 0)
            {
                stats?.FirstFrameShown();
                StartupTimeline.Finish("first frame shown");
            }
            long presented = Stopwatch.GetTimestamp();

            lastWorkMs = (float)FrameStats.Milliseconds(start, drawn);
            stats?.Record(FrameStats.Milliseconds(start, presented), FrameStats.Milliseconds(start, stepped),
                FrameStats.Milliseconds(stepped, drawn), FrameStats.Milliseconds(drawn, presented));
            elapsed += dt;
            if (result >= 0) return result;
            if (options.Stop is { IsRequested: true } stop) return stop.ExitCode;
            if (stats is { Done: true }) return 0;
            if (options.Seconds is { } limit && elapsed >= limit) return 0;
        }
        return 0;
    }

    /// <summary>The settings as the player leaves them: volumes, mute, fullscreen, and the window's size if it was changed.</summary>
    public PlayerSettings Settings(PlayerSettings loaded)
    {
        var volumes = loaded.Volumes;
        // A --mute run leaves the saved choice alone unless the player pressed M.
        if (sound is not null) volumes = sound.Volumes with { Muted = muteToggled ? sound.Volumes.Muted : loaded.Volumes.Muted };
        var settings = loaded with { Volumes = volumes, Fullscreen = IsFullscreen };
        return resized ? settings with { WindowWidth = (int)windowedSize.X, WindowHeight = (int)windowedSize.Y } : settings;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private void Step(float dt, in Letterbox box)
    {
        // The world sees the picture, never the window: the HUD is laid out for it and pointers are given in its pixels.
        world.ScreenSize = Letterbox.PictureSize;
        if (session.AcceptLiveInput) input.Feed(world.Input, box);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
        session.BeforeFrame(world, dt);
        world.Frame(dt);
        session.AfterFrame(world, dt);
    }

    /// <summary>The keys and events that belong to the window, not the game; returns an exit code to quit.</summary>
    private int? HandleWindowKeys(in Letterbox box)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            // The window is made anew as it changes mode, and may lose the focus for a moment: that is no reason to pause.
            focusGraceFrames = 30;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.M) && sound is not null)
        {
            sound.ToggleMute();
            muteToggled = true;
        }
        if (Raylib.IsWindowResized() && !IsFullscreen)
        {
            windowedSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            resized = true;
        }
        bool focused = Raylib.IsWindowFocused();
        if (focusGraceFrames > 0) focusGraceFrames--;
        else if (wasFocused && !focused && !pause.IsPaused) OpenPause();
        wasFocused = focused;
        if (pauseAt is { } at && elapsed >= at && !pause.IsPaused && !screenshotTaken) OpenPause();

        if (!pause.IsPaused)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.P)) OpenPause();
            return null;
        }
        return HandleMenu(box);
    }

    private void OpenPause()
    {
        menu.Reset();
        if (sound is not null) menu.Show(sound.Volumes);
        pressedEntry = -1;
        pause.Pause();
    }

    private int? HandleMenu(in Letterbox box)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.P) || (Raylib.IsKeyPressed(KeyboardKey.Escape) && menu.Escape() == PauseChoice.Resume))
        {
            pause.Resume();
            return null;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressed(KeyboardKey.W)) menu.Move(-1);
        if (Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressed(KeyboardKey.S)) menu.Move(+1);
        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.A)) AdjustVolume(-1);
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.D)) AdjustVolume(+1);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space))
            return Carry(menu.Activate(menu.Selected));

        var pointer = box.ToPicture(Raylib.GetMousePosition());
        int under = menu.EntryAt(pointer, Letterbox.PictureSize);
        if (under >= 0 && Raylib.GetMouseDelta() != Vector2.Zero) menu.Select(under);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressedEntry = under;
        if (!Raylib.IsMouseButtonReleased(MouseButton.Left)) return null;
        int pressed = pressedEntry;
        pressedEntry = -1;
        return pressed >= 0 && pressed == under ? Carry(menu.Activate(under)) : null;
    }

    private void AdjustVolume(int step)
    {
        if (menu.Adjust(menu.Selected, step) && sound is not null) sound.Volumes = menu.Apply(sound.Volumes);
    }

    private int? Carry(MenuEntry entry)
    {
        switch (entry.Choice)
        {
            case PauseChoice.Volume:
                if (sound is not null) sound.Volumes = menu.Apply(sound.Volumes);
                break;
            case PauseChoice.Resume:
                pause.Resume();
                break;
            case PauseChoice.Restart:
                session.JumpTo(world, world.Scenes.ActiveSceneName);
                pause.Resume();
                break;
            case PauseChoice.StartScene:
                session.JumpTo(world, entry.Scene!);
                pause.Resume();
                break;
            case PauseChoice.Quit:
                return 0;
        }
        return null;
    }

    private void Draw(in Letterbox box)
    {
        surface.Begin(box.Size * Raylib.GetWindowScaleDPI());
        renderer.Draw(world, gameLines);
        if (pause.IsPaused) panel.Draw(menu, Letterbox.PictureSize, renderer.Interface.Fonts.Bold, renderer.Interface.Fonts.Regular);
        surface.End();
        surface.Present(box);
    }

    /// <summary>F12 and the requested screenshot; returns an exit code once the requested one is saved, else −1.</summary>
    private int TakeScreenshots(float dt)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            string path = Path.GetFullPath($"siege-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            if (Screenshot.Save(path)) console.Output.WriteLine($"Screenshot saved to {path}");
            else console.Errors.WriteLine($"Screenshot could not be saved to {path}");
        }
        if (options.ScreenshotPath is not { } requested || screenshotTaken || elapsed + dt < options.ScreenshotAt) return -1;
        screenshotTaken = true;
        string full = Path.GetFullPath(requested);
        if (Screenshot.Save(full, options.ScreenshotFile))
        {
            console.Output.WriteLine($"Screenshot saved to {full}");
            return 0;
        }
        console.Errors.WriteLine($"Screenshot could not be saved to {full}");
        return 1;
    }
}
