using System.Numerics;
using System.Text;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// A short line near the foot of the picture for a moment ("Screenshot saved"). It is drawn after the frame has been
/// captured, so it shows on the screen and never in a screenshot.
/// </summary>
public sealed unsafe class WindowNotice
{
    public const string ScreenshotSaved = "Screenshot saved";

    /// <summary>Long enough to read two words, short enough not to sit over the game.</summary>
    public const double ShownSeconds = 2.0;

    private static readonly Color Plate = new(15, 20, 41, 235);
    private static readonly Color Cream = new(255, 245, 219, 255);

    private readonly Dictionary<string, byte[]> encoded = new();
    private string? text;
    private double shownAt;

    public void Show(string line, double now) => (text, shownAt) = (line, now);

    /// <summary>The line on the screen at <paramref name="now"/>, or null once its moment has passed.</summary>
    public string? TextAt(double now) => text is not null && now >= shownAt && now - shownAt < ShownSeconds ? text : null;

    internal void Draw(double now, in Letterbox box, Font font)
    {
        if (TextAt(now) is not { } line) return;
        float size = MathF.Max(14f, 26f * box.Scale);
        fixed (byte* p = Encoded(line))
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            var padding = new Vector2(size * 0.8f, size * 0.4f);
            var topLeft = new Vector2(box.Offset.X + (box.Size.X - measured.X) / 2f, box.Offset.Y + box.Size.Y - measured.Y - size * 2.5f);
            var plate = new Rectangle(topLeft - padding, measured + padding * 2f);
            Raylib.DrawRectangleRounded(plate, 0.5f, 8, Plate);
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, 0f, Cream);
        }
    }

    /// <summary>Each line is encoded for raylib once, so a frame that shows it allocates nothing.</summary>
    private byte[] Encoded(string line)
    {
        if (!encoded.TryGetValue(line, out var bytes)) encoded[line] = bytes = Encoding.UTF8.GetBytes(line + "\0");
        return bytes;
    }
}
