using System.Numerics;
using System.Text;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Pause;

/// <summary>
/// Draws the pause panel over the picture, in the picture's own pixels: the game dimmed behind, a title, and the
/// entries as blue plates, the selected one lit gold and pressed a shade darker and a little lower, the ones that
/// cannot be chosen dimmed; a volume shows the arrows of its two halves. Each page sits on a plate of its own, so
/// nothing of the level behind shows through its title; the workshop's has the chosen machine's keys under its list. The keys of
/// the page shown close the panel at the bottom.
/// </summary>
internal sealed unsafe class PausePanel
{
    private static readonly Color Shade = new(6, 10, 24, 205);
    private static readonly Color Backdrop = new(12, 17, 34, 255);
    private static readonly Color Plate = new(23, 31, 56, 235);
    private static readonly Color PlateEdge = new(77, 107, 191, 255);
    private static readonly Color DimPlate = new(23, 31, 56, 120);
    private static readonly Color DimEdge = new(77, 107, 191, 90);
    private static readonly Color Lit = new(255, 209, 77, 255);
    private static readonly Color Pressed = new(214, 160, 40, 255);
    private static readonly Color Cream = new(255, 245, 219, 255);
    private static readonly Color DimCream = new(255, 245, 219, 110);
    private static readonly Color Ink = new(15, 20, 41, 255);

    private const float TitleSize = 46f;
    private const float TitleAbove = 64f;
    private const float KeysSize = 17f;
    private const float FooterSize = 16f;

    private readonly Dictionary<string, byte[]> labels = new();

    /// <param name="pressed">The entry the pointer holds down, or −1.</param>
    public void Draw(PauseMenu menu, int pressed, Vector2 picture, Font bold, Font regular)
    {
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, PictureSurface.Width / MathF.Max(1f, picture.X)));
        Raylib.DrawRectangle(0, 0, (int)picture.X, (int)picture.Y, Shade);
        var (first, _) = menu.EntryRect(0, picture);
        var (last, lastSize) = menu.EntryRect(menu.Entries.Count - 1, picture);
        float keysTop = last.Y + lastSize.Y + 16f;
        float bottom = menu.InWorkshop ? keysTop + 2f * (KeysSize + 6f) : last.Y + lastSize.Y + 18f;
        DrawBackdrop(first.Y - TitleAbove - TitleSize * 0.75f, bottom, picture);
        DrawCentred(bold, menu.Title, new Vector2(picture.X / 2f, first.Y - TitleAbove), TitleSize, Cream);
        for (int i = 0; i < menu.Entries.Count; i++) DrawEntry(menu, i, pressed == i, picture, bold, regular);
        var keys = menu.SelectedKeys;
        for (int i = 0; i < keys.Count; i++)
            DrawCentred(regular, keys[i], new Vector2(picture.X / 2f, keysTop + i * (KeysSize + 6f) + KeysSize / 2f), KeysSize, Lit);
        var footer = menu.Footer;
        // A band of its own, so the footer reads clearly over the workshop's key lines behind it.
        float band = footer.Count * (FooterSize + 6f) + 30f;
        Raylib.DrawRectangle(0, (int)(picture.Y - band), (int)picture.X, (int)band + 1, Backdrop);
        for (int i = 0; i < footer.Count; i++)
            DrawCentred(regular, footer[i], new Vector2(picture.X / 2f, picture.Y - 22f - (footer.Count - 1 - i) * (FooterSize + 6f) - FooterSize / 2f), FooterSize, Cream);
        Raylib.EndMode2D();
    }

    private static void DrawBackdrop(float top, float bottom, Vector2 picture)
    {
        var rect = new Rectangle((picture.X - PauseMenu.EntryWidth) / 2f - 28f, top, PauseMenu.EntryWidth + 56f, bottom - top);
        Raylib.DrawRectangleRounded(rect, 0.08f, 8, Backdrop);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.08f, 8, 2f, PlateEdge);
    }

    private void DrawEntry(PauseMenu menu, int index, bool pressed, Vector2 picture, Font bold, Font regular)
    {
        var entry = menu.Entries[index];
        var (topLeft, size) = menu.EntryRect(index, picture);
        bool selected = index == menu.Selected && entry.Enabled;
        // A pressed plate sinks a little, as a button does under a finger.
        if (pressed) topLeft.Y += 3f;
        var plate = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        var (fill, edge, text) = !entry.Enabled ? (DimPlate, DimEdge, DimCream)
            : pressed ? (Pressed, Cream, Ink)
            : selected ? (Lit, Cream, Ink)
            : (Plate, PlateEdge, Cream);
        Raylib.DrawRectangleRounded(plate, 0.35f, 8, fill);
        Raylib.DrawRectangleRoundedLinesEx(plate, 0.35f, 8, 3f, edge);
        if (entry.Channel is not null && entry.Enabled) DrawHalves(topLeft, size, text);
        // A dimmed entry says why at a smaller size, so the reason fits its plate.
        float textSize = MathF.Min(30f, size.Y * 0.5f) * (entry.Enabled ? 1f : 0.72f);
        DrawCentred(selected || pressed ? bold : regular, menu.Label(index), topLeft + size / 2f, textSize, text);
    }

    /// <summary>A small arrow at each end: a click on the left half turns the volume down, on the right half up.</summary>
    private static void DrawHalves(Vector2 topLeft, Vector2 size, Color color)
    {
        float middle = topLeft.Y + size.Y / 2f, half = MathF.Min(9f, size.Y * 0.18f);
        float left = topLeft.X + 18f, right = topLeft.X + size.X - 18f;
        Raylib.DrawTriangle(new Vector2(left, middle), new Vector2(left + half * 1.3f, middle + half), new Vector2(left + half * 1.3f, middle - half), color);
        Raylib.DrawTriangle(new Vector2(right, middle), new Vector2(right - half * 1.3f, middle - half), new Vector2(right - half * 1.3f, middle + half), color);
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
