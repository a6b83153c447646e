/*
 * Screenshots are loaded from disk and measured so that tests can judge what was drawn. At is the
 * common way to a pixel, and the counts, shares and line samples are built on it. AlongSegment
 * returns colour lists that MeanDifference and Spread turn into single numbers. The image memory
 * belongs to the instance, so the picture must be disposed after its last use.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A saved PNG's pixels.</summary>
internal sealed class Picture : IDisposable
{
    /// <summary>
    /// Holds a pointer to native memory that the garbage collector does not free; Dispose releases
    /// it.
    /// </summary>
    private readonly Raylib_cs.Image image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        image = Raylib.LoadImage(path);
        // Raylib does not throw for an unreadable file but returns an empty image, so the size is
        // what reveals the failure.
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read");
    }

    /// <summary>
    /// Coordinates outside the image are moved to the nearest edge, so sampling near a border gives
    /// edge pixels instead of reading out of range.
    /// </summary>
    public Raylib_cs.Color At(int x, int y) =>
        Raylib.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));

    public int PixelCount => image.Width * image.Height;

    /// <summary>How many pixels of two pictures of one size differ, and the largest difference in any channel.</summary>
    public static (int changed, int largest) Differences(Picture a, Picture b)
    {
        Assert.Equal((a.image.Width, a.image.Height), (b.image.Width, b.image.Height));
        int changed = 0, largest = 0;
        for (int y = 0; y < a.image.Height; y++)
            for (int x = 0; x < a.image.Width; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                // Takes the largest gap in red, green or blue; alpha is not compared. Colours (10,
                // 20, 30) and (12, 20, 25) give 5.
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d == 0) continue;
                changed++;
                largest = Math.Max(largest, d);
            }
        return (changed, largest);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Looks at every second pixel in each direction, about a quarter of the image, so a colour
        // found only on skipped pixels is not counted.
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
                // The square has 2 × radius + 1 pixels a side, so radius 2 gives 25. Positions
                // beyond the border count too, repeating the edge pixel.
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
        // Turns the direction a quarter and scales it to length 1: a segment of (3, 4) gives
        // (-0.8, 0.6). The two ends must differ, since a zero length cannot be normalized.
        var normal = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        // Leaves out the first and last fifth, so whatever is drawn at the ends does not affect
        // the samples. Both lists grow together and pair up by index.
        for (float t = 0.2f; t <= 0.8f; t += 0.01f)
        {
            var p = Vector2.Lerp(from, to, t);
            on.Add(Rgb(At((int)MathF.Round(p.X), (int)MathF.Round(p.Y))));
            var q = p + normal * sideOffset;
            beside.Add(Rgb(At((int)MathF.Round(q.X), (int)MathF.Round(q.Y))));
        }
        return (on, beside);
    }

    /// <summary>
    /// Averages the straight-line distance between colours at the same index, from 0 for equal
    /// lists to about 442 for black against white. The second list must be at least as long as the
    /// first, and an empty first list gives NaN.
    /// </summary>
    public static float MeanDifference(List<Vector3> a, List<Vector3> b)
    {
        float sum = 0f;
        for (int i = 0; i < a.Count; i++) sum += Vector3.Distance(a[i], b[i]);
        return sum / a.Count;
    }

    /// <summary>Standard deviation of brightness.</summary>
    public static float Spread(List<Vector3> pixels)
    {
        // Brightness is the plain average of the three channels. Two pixels of brightness 10 and
        // 20 have mean 15 and variance 25, so the spread is 5; an even colour gives 0.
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
