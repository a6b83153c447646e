using System.Numerics;
using System.Text;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Pause;

/// <summary>
/// Draws the pause panel over the picture, in the picture's own pixels: the game dimmed behind, a title, and the
/// entries as blue plates, the selected one lit gold.
/// </summary>
internal sealed unsafe class PausePanel
{
    private static readonly Color Shade = new(6, 10, 24, 205);
    private static readonly Color Plate = new(23, 31, 56, 235);
    private static readonly Color PlateEdge = new(77, 107, 191, 255);
    private static readonly Color Lit = new(255, 209, 77, 255);
    private static readonly Color Cream = new(255, 245, 219, 255);
    private static readonly Color Ink = new(15, 20, 41, 255);

    private readonly Dictionary<string, byte[]> labels = new();

    public void Draw(PauseMenu menu, Vector2 picture, Font bold, Font regular)
    {
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, PictureSurface.Width / MathF.Max(1f, picture.X)));
        Raylib.DrawRectangle(0, 0, (int)picture.X, (int)picture.Y, Shade);
        var (first, _) = menu.EntryRect(0, picture);
        DrawCentred(bold, menu.Title, new Vector2(picture.X / 2f, first.Y - 70f), 52f, Cream);
        for (int i = 0; i < menu.Entries.Count; i++)
        {
            var (topLeft, size) = menu.EntryRect(i, picture);
            bool selected = i == menu.Selected;
            var plate = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
            Raylib.DrawRectangleRounded(plate, 0.35f, 8, selected ? Lit : Plate);
            Raylib.DrawRectangleRoundedLinesEx(plate, 0.35f, 8, 3f, selected ? Cream : PlateEdge);
            DrawCentred(selected ? bold : regular, menu.Label(i), topLeft + size / 2f, MathF.Min(30f, size.Y * 0.5f), selected ? Ink : Cream);
        }
        DrawCentred(regular, "Esc: resume  ·  left, right: volume  ·  M: mute  ·  F11: full screen", new Vector2(picture.X / 2f, picture.Y - 40f), 16f, Cream);
        Raylib.EndMode2D();
    }

    private void DrawCentred(Font font, string text, Vector2 centre, float size, Color color)
    {
        fixed (byte* p = Label(text))
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            Raylib.DrawTextEx(font, (sbyte*)p, centre - measured / 2f, size, 0f, color);
        }
    }

    /// <summary>Each text is encoded for raylib once; a paused frame then allocates nothing.</summary>
    private byte[] Label(string text)
    {
        if (!labels.TryGetValue(text, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(text + "\0");
            labels[text] = bytes;
        }
        return bytes;
    }
}
