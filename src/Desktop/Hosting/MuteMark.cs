using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// A small speaker struck through, in the picture's bottom right corner on a dark disc, while the sound is muted:
/// the muted state is kept between runs, and a silent start should say why.
/// </summary>
internal static class MuteMark
{
    private const float Radius = 21f;
    private const float Margin = 14f;
    private static readonly Color Disc = new(6, 10, 24, 170);
    private static readonly Color Ink = new(255, 245, 219, 255);
    private static readonly Color Stroke = new(235, 72, 60, 255);

    public static void Draw(Vector2 picture)
    {
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, PictureSurface.Width / MathF.Max(1f, picture.X)));
        var centre = picture - new Vector2(Margin + Radius);
        Raylib.DrawCircleV(centre, Radius, Disc);
        // The speaker: a box, and the cone opening to the right.
        Raylib.DrawRectangleV(centre + new Vector2(-11f, -4.5f), new Vector2(6f, 9f), Ink);
        Raylib.DrawTriangle(centre + new Vector2(-6f, -4.5f), centre + new Vector2(-6f, 4.5f), centre + new Vector2(3f, 11f), Ink);
        Raylib.DrawTriangle(centre + new Vector2(-6f, -4.5f), centre + new Vector2(3f, 11f), centre + new Vector2(3f, -11f), Ink);
        Raylib.DrawLineEx(centre + new Vector2(-13f, 13f), centre + new Vector2(13f, -13f), 3.5f, Stroke);
        Raylib.EndMode2D();
    }
}
