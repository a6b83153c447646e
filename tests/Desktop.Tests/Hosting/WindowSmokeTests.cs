using System.Numerics;
using Desktop.Hosting;
using Desktop.Lifetime;
using Desktop.Rendering;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Raylib_cs;
using TestKit;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Opens the real window on the showroom, saves a screenshot and checks the picture: a whole scene, the red block
/// where the camera puts it, the textured rope, and the title's letters. Needs a display: without one it is reported
/// skipped on a developer's machine; CI (CI=true) runs it under a virtual display.
/// </summary>
public class WindowSmokeTests
{
    [Fact]
    public void The_window_shows_a_lit_mesh_a_textured_line_and_text()
    {
        Assert.SkipUnless(VirtualDisplay.CanOpenWindow, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
        var world = new World(new SystemWallClock(), seed: 3);
        world.Scenes.Register("Showroom", w => Showroom.Build(w, crowd: 0));
        world.Scenes.LoadScene("Showroom");
        string path = Path.Combine(Path.GetTempPath(), $"siege-smoke-{Environment.ProcessId}.png");

        var entries = new MemoryConsoleSink();
        world.Console.AddSink(entries);
        var host = new HostConsole(new StringWriter(), new StringWriter());

        int exit = WindowHost.Run(world, new WindowOptions(360, 640, Seconds: 20, ScreenshotPath: path, ScreenshotAt: 0.3), new FixedStepSession(), host);

        Assert.Equal(0, exit);
        // The window's own lines are the host's, on the terminal: the game's log stays the same as headless.
        Assert.Contains("Window 360x640", host.Output.ToString());
        Assert.Contains("Screenshot saved", host.Output.ToString());
        Assert.DoesNotContain(entries.Entries, entry => entry.Text.Contains("Window") || entry.Text.Contains("Screenshot"));
        using var picture = new Picture(path);
        Assert.True(picture.DistinctColours() > 200, $"the frame is nearly flat ({picture.DistinctColours()} colours)");

        // The world sees the picture's own pixels; the window shows the picture scaled into it.
        var box = Letterbox.Fit(new Vector2(360, 640));
        var camera = Camera.Main!;
        var block = box.ToWindow(camera.WorldToScreenPoint(Showroom.RedBlock!.Transform.Position, out _));
        Assert.True(picture.Share(block, 6, c => c.R > 90 && c.R > c.G * 1.8f && c.R > c.B * 1.8f) > 0.8f, $"no red block at {block}");

        // Copies of one mesh with one material go to the GPU in one instanced draw: they must look like the rest.
        var soldier = box.ToWindow(camera.WorldToScreenPoint(Showroom.BlueSoldierChest, out _));
        Assert.True(picture.Share(soldier, 3, c => c.B > 90 && c.B > c.R * 1.5f) > 0.6f, $"no blue soldier at {soldier}");

        var ropeStart = box.ToWindow(camera.WorldToScreenPoint(Showroom.Rope!.GetPosition(0), out _));
        var ropeEnd = box.ToWindow(camera.WorldToScreenPoint(Showroom.Rope.GetPosition(1), out _));
        var (onRope, besideRope) = picture.AlongSegment(ropeStart, ropeEnd, sideOffset: 12f);
        Assert.True(Picture.MeanDifference(onRope, besideRope) > 25f, "the rope does not stand out from what lies beside it");
        Assert.True(Picture.Spread(onRope) > 12f, "the rope is one flat colour: its texture is missing");

        var title = box.ToWindow(Showroom.Title!.RectTransform!.GetScreenRect().Center);
        float letters = picture.Share(title, 40, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(letters is > 0.04f and < 0.8f, $"the title's area holds {letters:P0} white: no readable text");
    }
}
