using TestKit;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The interface's texts drawn from their cached pictures look as they do drawn glyph by glyph: the same frame of a
/// workshop scene (its key plate, title and labels) shot both ways in the real window, from one replay. Rounding
/// may differ by a level or two at a few glyph edges, never more. Needs a display, like the window smoke test.
/// </summary>
[Collection(ChildProgram.SideBySide + nameof(CachedTextPixelTests))]
public class CachedTextPixelTests
{
    [Fact]
    public void Cached_text_gives_the_pixels_glyph_by_glyph_text_gives()
    {
        Assert.SkipUnless(Hosting.WindowSmokeTests.CanOpenWindow, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
        using var files = new TempFiles();
        var (recorded, _, recordErrors) = ChildProgram.Run(null,
            "--headless", "--scene", "TestLegacyRam", "--autoplay", "--seconds", "4", "--record", files["run.replay"], "--quiet");
        Assert.True(recorded == 0, recordErrors);

        // Other tests open windows meanwhile: on a shared display one could take the focus, which pauses the replay.
        using var display = VirtualDisplay.Start();
        using var cached = Shoot(files, display, "cached", "cached");
        using var glyphs = Shoot(files, display, "glyphs", "glyphs");
        using var none = Shoot(files, display, "none", "none");

        var (changed, largest) = Picture.Differences(cached, glyphs);
        Assert.True(largest <= 2, $"cached text differs from glyph text by up to {largest} levels");
        Assert.True(changed <= cached.PixelCount / 1000, $"cached text differs from glyph text in {changed} pixels");
        // The frame shows text at all: without it, thousands of pixels change.
        Assert.True(Picture.Differences(glyphs, none).changed > 5000, "the frame shows no text to compare");
    }

    private static Picture Shoot(TempFiles files, VirtualDisplay? display, string name, string drawing)
    {
        var environment = new Dictionary<string, string?> { ["SIEGE_INTERFACE_TEXT"] = drawing };
        if (display is not null) environment["DISPLAY"] = display.Name;
        var (code, _, errors) = ChildProgram.Run(environment,
            "--replay", files["run.replay"], "--screenshot", files[name + ".png"], "--at", "2", "--mute", "--quiet");
        Assert.True(code == 0, errors);
        return new Picture(files[name + ".png"]);
    }
}
