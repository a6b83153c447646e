using System.Diagnostics;
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>One run of the frame loop and the state it keeps between frames.</summary>
internal sealed class WindowLoop
{
    private readonly World world;
    private readonly WindowOptions options;
    private readonly IWindowSession session;
    private readonly FrameRenderer renderer;
    private readonly FrameStats? stats;
    private readonly HostConsole console;
    private readonly InputBridge input = new();
    private double elapsed;
    private bool screenshotTaken;
    private float lastWorkMs;

    public WindowLoop(World world, WindowOptions options, IWindowSession session, FrameRenderer renderer, FrameStats? stats, HostConsole console)
    {
        this.console = console;
        this.world = world;
        this.options = options;
        this.session = session;
        this.renderer = renderer;
        this.stats = stats;
    }

    public int Run()
    {
        long previous = Stopwatch.GetTimestamp();
        for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            float measured = frame == 0 ? 1f / 60f : (float)FrameStats.Milliseconds(previous, start) / 1000f;
            if (frame > 0) renderer.Overlay.Record(measured * 1000f, lastWorkMs);
            previous = start;
            float dt = session.FixedFrameStep(frame) ?? measured;

            Step(dt);
            long stepped = Stopwatch.GetTimestamp();
            long allocatedBeforeDraw = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(world, session);
            stats?.RecordDrawAllocation(GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDraw);
            int result = TakeScreenshots(dt);
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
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

    private void Step(float dt)
    {
        world.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (session.AcceptLiveInput) input.Feed(world.Input);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
        session.BeforeFrame(world, dt);
        world.Frame(dt);
        session.AfterFrame(world, dt);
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
