using System.Numerics;
using Desktop.Hosting;
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Opens the real window on the showroom, saves a screenshot and checks the picture: a whole scene, the red block
/// where the camera puts it, the textured rope, and the title's letters. Needs a display: without one it passes at
/// once on a developer's machine; CI (CI=true) runs it under a virtual display.
/// </summary>
public class WindowSmokeTests
{
    private static bool CanOpenWindow =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        Environment.GetEnvironmentVariable("CI") == "true";

    [Fact]
    public void The_window_shows_a_lit_mesh_a_textured_line_and_text()
    {
        if (!CanOpenWindow) return;
        var world = new World(new SystemWallClock(), seed: 3);
        world.Scenes.Register("Showroom", w => Showroom.Build(w, crowd: 0));
        world.Scenes.LoadScene("Showroom");
        string path = Path.Combine(Path.GetTempPath(), $"siege-smoke-{Environment.ProcessId}.png");

        int exit = WindowHost.Run(world, new WindowOptions(360, 640, Seconds: 20, ScreenshotPath: path, ScreenshotAt: 0.3), new FixedStepSession());

        Assert.Equal(0, exit);
        using var picture = new Picture(path);
        Assert.True(picture.DistinctColours() > 200, $"the frame is nearly flat ({picture.DistinctColours()} colours)");

        var camera = Camera.Main!;
        var block = camera.WorldToScreenPoint(Showroom.RedBlock!.Transform.Position, out _);
        Assert.True(picture.Share(block, 6, c => c.R > 90 && c.R > c.G * 1.8f && c.R > c.B * 1.8f) > 0.8f, $"no red block at {block}");

        // Copies of one mesh with one material go to the GPU in one instanced draw: they must look like the rest.
        var soldier = camera.WorldToScreenPoint(Showroom.BlueSoldierChest, out _);
        Assert.True(picture.Share(soldier, 3, c => c.B > 90 && c.B > c.R * 1.5f) > 0.6f, $"no blue soldier at {soldier}");

        var ropeStart = camera.WorldToScreenPoint(Showroom.Rope!.GetPosition(0), out _);
        var ropeEnd = camera.WorldToScreenPoint(Showroom.Rope.GetPosition(1), out _);
        var (onRope, besideRope) = picture.AlongSegment(ropeStart, ropeEnd, sideOffset: 12f);
        Assert.True(Picture.MeanDifference(onRope, besideRope) > 25f, "the rope does not stand out from what lies beside it");
        Assert.True(Picture.Spread(onRope) > 12f, "the rope is one flat colour: its texture is missing");

        var title = Showroom.Title!.RectTransform!.GetScreenRect().Center;
        float letters = picture.Share(title, 40, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(letters is > 0.04f and < 0.8f, $"the title's area holds {letters:P0} white: no readable text");
    }

    /// <summary>A saved PNG's pixels.</summary>
    private sealed class Picture : IDisposable
    {
        private readonly Raylib_cs.Image image;

        public Picture(string path)
        {
            Assert.True(File.Exists(path), $"no screenshot at {path}");
            image = Raylib.LoadImage(path);
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
        }

        public Raylib_cs.Color At(int x, int y) =>
            Raylib.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));

        public int DistinctColours()
        {
            var seen = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    var c = At(x, y);
                    seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
            return seen.Count;
        }

        /// <summary>Share of the pixels in a square around a point that pass a test.</summary>
        public float Share(Vector2 center, int radius, Func<Raylib_cs.Color, bool> test)
        {
            int hits = 0, total = 0;
            for (int y = -radius; y <= radius; y++)
                for (int x = -radius; x <= radius; x++)
                {
                    total++;
                    if (test(At((int)center.X + x, (int)center.Y + y))) hits++;
                }
            return (float)hits / total;
        }

        /// <summary>Pixels along the middle of a segment, and the pixels the same distance off to one side.</summary>
        public (List<Vector3> on, List<Vector3> beside) AlongSegment(Vector2 from, Vector2 to, float sideOffset)
        {
            var on = new List<Vector3>();
            var beside = new List<Vector3>();
            var normal = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
            for (float t = 0.2f; t <= 0.8f; t += 0.01f)
            {
                var p = Vector2.Lerp(from, to, t);
                on.Add(Rgb(At((int)MathF.Round(p.X), (int)MathF.Round(p.Y))));
                var q = p + normal * sideOffset;
                beside.Add(Rgb(At((int)MathF.Round(q.X), (int)MathF.Round(q.Y))));
            }
            return (on, beside);
        }

        public static float MeanDifference(List<Vector3> a, List<Vector3> b)
        {
            float sum = 0f;
            for (int i = 0; i < a.Count; i++) sum += Vector3.Distance(a[i], b[i]);
            return sum / a.Count;
        }

        /// <summary>Standard deviation of brightness.</summary>
        public static float Spread(List<Vector3> pixels)
        {
            float mean = 0f;
            foreach (var p in pixels) mean += (p.X + p.Y + p.Z) / 3f;
            mean /= pixels.Count;
            float variance = 0f;
            foreach (var p in pixels) variance += MathF.Pow((p.X + p.Y + p.Z) / 3f - mean, 2f);
            return MathF.Sqrt(variance / pixels.Count);
        }

        private static Vector3 Rgb(Raylib_cs.Color c) => new(c.R, c.G, c.B);

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
