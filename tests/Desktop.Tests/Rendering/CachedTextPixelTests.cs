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
        Assert.SkipUnless(VirtualDisplay.CanOpenWindow, "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
        using var files = new TempFiles();
        var (recorded, _, recordErrors) = ChildProgram.Run(null,
            "--headless", "--scene", "TestLegacyRam", "--autoplay", "--seconds", "4", "--record", files["run.replay"], "--quiet");
        Assert.True(recorded == 0, recordErrors);

        // The three shots at once, each on a display of its own: on a shared one a window (another test's, or one of
        // these) could take the focus, which pauses the replay.
        using var cachedShot = new Shot(files, "cached", "cached");
        using var glyphsShot = new Shot(files, "glyphs", "glyphs");
        using var noneShot = new Shot(files, "none", "none");
        using var cached = cachedShot.Picture();
        using var glyphs = glyphsShot.Picture();
        using var none = noneShot.Picture();

        var (changed, largest) = Picture.Differences(cached, glyphs);
        Assert.True(largest <= 2, $"cached text differs from glyph text by up to {largest} levels");
        Assert.True(changed <= cached.PixelCount / 1000, $"cached text differs from glyph text in {changed} pixels");
        // The frame shows text at all: without it, thousands of pixels change.
        Assert.True(Picture.Differences(glyphs, none).changed > 5000, "the frame shows no text to compare");
    }

    /// <summary>The replay's frame at 2 s shot in a window of its own, the interface's texts drawn as <c>drawing</c> says.</summary>
    private sealed class Shot : IDisposable
    {
        private readonly VirtualDisplay? display = VirtualDisplay.Start();
        private readonly ChildProgram program;
        private readonly string path;

        public Shot(TempFiles files, string name, string drawing)
        {
            path = files[name + ".png"];
            var environment = new Dictionary<string, string?> { ["SIEGE_INTERFACE_TEXT"] = drawing };
            if (display is not null) environment["DISPLAY"] = display.Name;
            program = new ChildProgram(environment, "--replay", files["run.replay"], "--screenshot", path, "--at", "2", "--mute", "--quiet");
        }

        /// <summary>Waits for the program and reads its picture.</summary>
        public Picture Picture()
        {
            var (code, _, errors) = program.Wait();
            Assert.True(code == 0, errors);
            return new Picture(path);
        }

        public void Dispose()
        {
            program.Dispose();
            display?.Dispose();
        }
    }
}
