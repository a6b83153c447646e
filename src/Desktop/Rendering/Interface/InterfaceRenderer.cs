/*
 * Collects the world's interface items each frame and draws them in list order, so later ones
 * cover earlier ones. Images become triangles: a shape is built and clipped in its local
 * rectangle, and only then are its points mapped to the screen, which lets fills follow a rotated
 * element. Texts are sized and anchored here, then handed to InterfaceText. The image methods
 * share two scratch arrays, so one shape must be emitted before the next is built.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Rendering.Interface;

/// <summary>
/// Draws every canvas over the 3D view: images (plain, rounded, circle or ring, with horizontal, vertical or radial
/// fill) and texts in a real font, each already laid out by the canvas in screen pixels and faded by its groups.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    /// <summary>
    /// Holds the longest outline plus the points clipping adds, at most one for each of the four
    /// box sides.
    /// </summary>
    private const int Scratch = ImageShapes.MaxOutline + 16;
    /// <summary>
    /// Five degrees, the widest slice of a radial fill or ring band; a full turn takes about 72
    /// slices.
    /// </summary>
    private const float RadialStep = MathF.PI / 36f;

    private readonly List<UIDrawItem> items = new(256);
    private readonly Utf8Text utf8 = new();
    /// <summary>
    /// Holds the shape both before and after clipping, since ClipToBox leaves its result in the
    /// span it was given; clipped is only its working space.
    /// </summary>
    private readonly Vector2[] outline = new Vector2[Scratch];
    private readonly Vector2[] clipped = new Vector2[Scratch];

    /// <param name="resumeFrame">Goes back to drawing into the frame after a text's picture was drawn into its own target.</param>
    public InterfaceRenderer(Action resumeFrame)
    {
        // Waits for the fonts to be rasterised and sends their atlases to the GPU, so the window
        // must already be open.
        Fonts = new FontLibrary();
        Texts = new InterfaceText(InterfaceText.FromEnvironment(), resumeFrame);
    }

    public FontLibrary Fonts { get; }

    /// <summary>Draws the texts, from cached pictures where they hold still; the diagnostics overlay's too.</summary>
    public InterfaceText Texts { get; }

    public void Draw(World world)
    {
        var ui = world.FindSystem<UISystem>();
        // Leaves before any render state is touched.
        if (ui is null) return;
        items.Clear();
        ui.CollectDrawList(items);
        Texts.BeginFrame();
        // Triangles here wind either way, as a radial sweep may run clockwise or
        // counter-clockwise, so culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // An alpha of 0.002 is about half of one step in 255, too faint to see.
            if (item.Color.A <= 0.002f) continue;
            if (item.Kind == UIDrawKind.Image && item.Image is { } image) DrawImage(image, item);
            else if (item.Kind == UIDrawKind.Text && item.Text is { } text) DrawText(text, item);
        }
        // Rlgl only queues vertices, and culling applies when the queue is drawn. Without this
        // flush the last shapes would be drawn with culling back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Makes a text's UTF-8 buffer ahead of its first draw.</summary>
    public void Prepare(Engine.UI.Text text) => utf8.For(text, text.Value);

    public void Dispose()
    {
        Texts.Dispose();
        Fonts.Dispose();
    }

    private void DrawImage(Engine.UI.Image image, in UIDrawItem item)
    {
        var rect = item.Rect;
        var color = RaylibSpace.Color(item.Color);
        // An empty fill shows nothing, but an image without a fill method ignores its amount and
        // is drawn whole.
        if (image.FillAmount <= 0f && image.FillMethod != FillMethod.None) return;
        // A radial fill of 1 or more goes on to the code below, where FillBox leaves the box at
        // full size and the whole shape is drawn.
        if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
        {
            DrawRadial(image, rect, color);
            return;
        }
        var (boxMin, boxMax) = FillBox(image, rect.Min, rect.Size);
        if (image.Sprite == "ring") DrawRingBand(rect, color, boxMin, boxMax, 0f, MathF.Tau);
        else DrawClippedShape(image.Sprite, rect, color, boxMin, boxMax);
    }

    /// <summary>The part of the local rectangle a horizontal or vertical fill leaves showing.</summary>
    private static (Vector2 min, Vector2 max) FillBox(Engine.UI.Image image, Vector2 min, Vector2 size)
    {
        // Sorting the corners keeps lo below hi even when a size is negative, as the clipping
        // expects. With x from 0 to 200 and an amount of 0.25, a horizontal fill keeps 0 to 50, or
        // 150 to 200 when the origin is 1. Local y points up, so a vertical fill keeps the bottom,
        // or the top when the origin is 1.
        var lo = Vector2.Min(min, min + size);
        var hi = Vector2.Max(min, min + size);
        float f = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when image.FillOrigin == 1:
                lo.X = hi.X - (hi.X - lo.X) * f; break;
            case FillMethod.Horizontal:
                hi.X = lo.X + (hi.X - lo.X) * f; break;
            case FillMethod.Vertical when image.FillOrigin == 1:
                lo.Y = hi.Y - (hi.Y - lo.Y) * f; break;
            case FillMethod.Vertical:
                hi.Y = lo.Y + (hi.Y - lo.Y) * f; break;
        }
        return (lo, hi);
    }

    private void DrawClippedShape(string? sprite, in ScreenRect rect, Raylib_cs.Color color, Vector2 boxMin, Vector2 boxMax)
    {
        int count = ImageShapes.Outline(sprite, rect.Min, rect.Size, outline);
        count = ImageShapes.ClipToBox(outline, count, boxMin, boxMax, clipped);
        // Fewer than three points means the box left no area. Past this check the first two points
        // exist, and as a convex shape stays convex when clipped, a fan from its first point
        // covers it.
        if (count < 3) return;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = rect.ToScreenPoint(outline[0]);
        var previous = rect.ToScreenPoint(outline[1]);
        for (int i = 2; i < count; i++)
        {
            var next = rect.ToScreenPoint(outline[i]);
            Vertex(first);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>A ring's band between two angles, clipped to a fill box.</summary>
    private void DrawRingBand(in ScreenRect rect, Raylib_cs.Color color, Vector2 boxMin, Vector2 boxMax, float from, float sweep)
    {
        var center = rect.Min + rect.Size * 0.5f;
        var outer = rect.Size * 0.5f;
        var inner = outer * ImageShapes.RingInner;
        // A ring is not convex and cannot be clipped or fanned whole, so it is cut into small
        // quads that are. At least two are made, however short the sweep.
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStep));
        for (int s = 0; s < steps; s++)
        {
            float a0 = from + sweep * s / steps, a1 = from + sweep * (s + 1) / steps;
            Span<Vector2> quad = outline;
            // Written afresh for each slice, because clipping the previous one left its result in
            // this same array.
            quad[0] = ImageShapes.EllipsePoint(center, inner, a0);
            quad[1] = ImageShapes.EllipsePoint(center, outer, a0);
            quad[2] = ImageShapes.EllipsePoint(center, outer, a1);
            quad[3] = ImageShapes.EllipsePoint(center, inner, a1);
            int count = ImageShapes.ClipToBox(outline, 4, boxMin, boxMax, clipped);
            EmitFan(rect, color, count);
        }
    }

    private void EmitFan(in ScreenRect rect, Raylib_cs.Color color, int count)
    {
        if (count < 3) return;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = rect.ToScreenPoint(outline[0]);
        for (int i = 1; i + 1 < count; i++)
        {
            Vertex(first);
            Vertex(rect.ToScreenPoint(outline[i]));
            Vertex(rect.ToScreenPoint(outline[i + 1]));
        }
        Rlgl.End();
    }

    /// <summary>A pie sweep from the fill origin (0 bottom, 1 right, 2 top, 3 left), clockwise on screen unless told otherwise.</summary>
    private void DrawRadial(Engine.UI.Image image, in ScreenRect rect, Raylib_cs.Color color)
    {
        // Angles are in local space with y up, so -90° is the bottom. The mask wraps other origins
        // into 0 to 3: 4 counts as 0 and -1 as 3.
        float start = (image.FillOrigin & 3) switch { 0 => -MathF.PI * 0.5f, 1 => 0f, 2 => MathF.PI * 0.5f, _ => MathF.PI };
        // A negative sweep is clockwise with y up: a quarter fill from the top starts at 90° and
        // ends at 0°, the right side.
        float sweep = MathF.Tau * image.FillAmount * (image.FillClockwise ? -1f : 1f);
        if (image.Sprite == "ring")
        {
            // The band needs a box, but here the angles alone decide what shows; the margin of one
            // unit keeps rounding from shaving the outer edge.
            var lo = Vector2.Min(rect.Min, rect.Min + rect.Size) - Vector2.One;
            var hi = Vector2.Max(rect.Min, rect.Min + rect.Size) + Vector2.One;
            DrawRingBand(rect, color, lo, hi, start, sweep);
            return;
        }
        var center = rect.Min + rect.Size * 0.5f;
        // At least one slice, so a tiny sweep still draws and the division by steps below holds.
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStep));
        var screenCenter = rect.ToScreenPoint(center);
        var previous = rect.ToScreenPoint(ImageShapes.Boundary(image.Sprite, rect.Min, rect.Size, start));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int s = 1; s <= steps; s++)
        {
            var next = rect.ToScreenPoint(ImageShapes.Boundary(image.Sprite, rect.Min, rect.Size, start + sweep * s / steps));
            Vertex(screenCenter);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
    }

    private void DrawText(Engine.UI.Text text, in UIDrawItem item)
    {
        if (string.IsNullOrEmpty(text.Value)) return;
        var rect = item.Rect;
        var font = text.Bold ? Fonts.Bold : Fonts.Regular;
        var m = rect.ToScreen;
        // The matrix's second row is where one local unit along y lands on screen, so its length
        // is the scale whatever the rotation. At a scale of 1.5, font size 20 becomes 30 pixels,
        // with 0.75 between letters and a line gap of 3.6 cut to 3.
        float pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        float size = text.FontSize * pixelsPerUnit;
        if (size < 1f) return;
        float spacing = size / 40f;
        var (anchor, pivot) = Placement(text.Alignment, rect.Min, rect.Size);
        // Raylib adds this gap below each line's font size.
        int lineSpacing = (int)(size * 0.12f);
        Texts.Draw(text, font, utf8.For(text, text.Value), rect.ToScreenPoint(anchor), pivot, -rect.RotationDegrees,
            size, spacing, lineSpacing, RaylibSpace.Color(item.Color));
    }

    /// <summary>The local point a text hangs from, and which point of the text (0..1 from its top left) sits there.</summary>
    private static (Vector2 anchor, Vector2 pivot) Placement(TextAlignment alignment, Vector2 min, Vector2 size)
    {
        // Relies on the enum's numbers running row by row from the top left, three to a row. Value
        // 5 is column 2, row 1: the middle of the right side, with pivot (1, 0.5). The anchor's y
        // is flipped because local y points up while the pivot counts down from the text's top.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = min.X + size.X * column * 0.5f;
        float y = min.Y + size.Y * (1f - row * 0.5f);
        return (new Vector2(x, y), new Vector2(column * 0.5f, row * 0.5f));
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
