using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Where the portrait picture sits in a window of any shape: as large as fits, centred, with bars above and below
/// (letter-box) or left and right (pillar-box). The world is always told the picture's own size, so the HUD is laid
/// out for the picture, and a pointer position (a replay's too) means the same spot at every window size.
/// </summary>
public readonly record struct Letterbox(Vector2 Offset, Vector2 Size, Vector2 Picture)
{
    /// <summary>The picture's own pixels: a 9:16 portrait, the phone's shape, and the size headless runs use.</summary>
    public const int PictureWidth = 540;
    public const int PictureHeight = 960;

    public static readonly Vector2 PictureSize = new(PictureWidth, PictureHeight);

    /// <summary>The picture's rectangle in the window, in whole window pixels.</summary>
    public static Letterbox Fit(Vector2 window, Vector2 picture)
    {
        // A minimised window reports 0 × 0; the picture then shrinks to a point instead of dividing by zero.
        var room = Vector2.Max(window, Vector2.One);
        float scale = MathF.Min(room.X / picture.X, room.Y / picture.Y);
        var size = new Vector2(MathF.Max(1f, MathF.Round(picture.X * scale)), MathF.Max(1f, MathF.Round(picture.Y * scale)));
        var offset = new Vector2(MathF.Floor((room.X - size.X) / 2f), MathF.Floor((room.Y - size.Y) / 2f));
        return new Letterbox(Vector2.Max(offset, Vector2.Zero), size, picture);
    }

    public static Letterbox Fit(Vector2 window) => Fit(window, PictureSize);

    /// <summary>Window pixels per picture pixel, as drawn (the size is rounded to whole pixels).</summary>
    public float Scale => Size.X / Picture.X;

    /// <summary>Bars left and right: the window is wider than the picture.</summary>
    public bool PillarBoxed => Offset.X >= 1f;

    /// <summary>Bars above and below: the window is taller than the picture.</summary>
    public bool LetterBoxed => Offset.Y >= 1f;

    /// <summary>A window pixel in the picture's own pixels; points on the bars land outside 0..size.</summary>
    public Vector2 ToPicture(Vector2 windowPoint) => (windowPoint - Offset) * Picture / Size;

    /// <summary>A picture pixel in window pixels.</summary>
    public Vector2 ToWindow(Vector2 picturePoint) => Offset + picturePoint * Size / Picture;
}
