using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>How the interface draws its texts; <c>SIEGE_INTERFACE_TEXT</c> picks another one.</summary>
internal enum TextDrawing
{
    /// <summary>A text that holds still is drawn from its cached picture, one quad: the default.</summary>
    Cached,

    /// <summary>Every text glyph by glyph, every frame.</summary>
    Glyphs,

    /// <summary>No text at all, to measure what text costs.</summary>
    None,
}

/// <summary>
/// Draws the interface's texts: each that holds still from a picture of it made once (one quad of whole pixels),
/// each that changes glyph by glyph. The picture holds the glyphs' coverage, white, so the text's colour and fade
/// still come from the quad's tint, and blended over the frame it gives the pixels the glyphs themselves would.
/// A text that is to get a picture is drawn glyph by glyph that frame, and its picture made at the start of the
/// next one (<see cref="MakePictures"/>), before anything is drawn into the frame: drawing into the atlas in the
/// middle of the picture would make the software rasteriser finish the part drawn so far there and then.
/// </summary>
internal sealed unsafe class InterfaceText : IDisposable
{
    public const string Variable = "SIEGE_INTERFACE_TEXT";

    // Raylib's blend factors and equation, as GL names them.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // A full atlas starts over at most this often; more often, the texts that do not fit are drawn by glyphs.
    private const int FramesBetweenResets = 300;

    // Room to spare to the right of a text's picture, so a counter that gains a digit fits its region.
    private const int SpareWidth = 24;

    // Regions are taken back all at once, never one by one: an evicted text has nothing to give back.
    private readonly TextCacheBook<TextLook, TextSurface> book = new(static _ => { });
    private readonly TextAtlas atlas = new();
    private long frame;
    private long lastReset = -FramesBetweenResets;

    private readonly Action resumeFrame;
    private readonly PendingPicture[] pending = new PendingPicture[TextCacheBook<TextLook, TextSurface>.RemakesPerFrame];
    private int pendingCount;

    public InterfaceText(TextDrawing drawing, Action resumeFrame)
    {
        Drawing = drawing;
        this.resumeFrame = resumeFrame;
    }

    /// <summary>Can change between frames: the cache keeps what it holds.</summary>
    public TextDrawing Drawing { get; set; }

    /// <summary>The drawing <see cref="Variable"/> asks for: <c>glyphs</c> or <c>none</c>, else cached.</summary>
    public static TextDrawing FromEnvironment() => Environment.GetEnvironmentVariable(Variable) switch
    {
        "glyphs" => TextDrawing.Glyphs,
        "none" => TextDrawing.None,
        _ => TextDrawing.Cached,
    };

    /// <summary>Once a frame, before its first text.</summary>
    public void BeginFrame()
    {
        frame++;
        book.BeginFrame();
    }

    /// <summary>
    /// Draws <paramref name="utf8"/> (null-terminated) as raylib's DrawTextPro would, for <paramref name="owner"/>,
    /// with the current 2D transform; <paramref name="pivot"/> is the point of the text (0..1 from its top left)
    /// that sits at <paramref name="position"/>.
    /// </summary>
    public void Draw(object owner, Font font, byte[] utf8, Vector2 position, Vector2 pivot, float rotation,
        float size, float spacing, int lineSpacing, Color color)
    {
        if (Drawing == TextDrawing.None) return;
        var content = utf8.AsSpan(0, Math.Max(0, Array.IndexOf(utf8, (byte)0)));
        var transform = Rlgl.GetMatrixModelview();
        var pixel = Raymath.Vector2Transform(position, transform);
        var scale = Raymath.Vector2Transform(position + Vector2.One, transform) - pixel;
        bool straight = rotation == 0f && IsAxisAligned(transform);
        if (Drawing == TextDrawing.Glyphs || !straight)
        {
            DrawGlyphs(font, utf8, position, pivot, rotation, size, spacing, lineSpacing, color);
            return;
        }
        var look = new TextLook(font.Texture.Id, size, spacing, lineSpacing, pixel, pivot, scale);
        var verdict = book.Find(owner, look, content, out var slot);
        if (verdict == TextVerdict.Cached) DrawQuad(slot!.Surface, transform, color);
        else
        {
            if (verdict == TextVerdict.Remake && pendingCount < pending.Length)
                pending[pendingCount++] = new PendingPicture(slot!, owner, look, font, utf8, position, pivot, size, spacing, lineSpacing, transform);
            DrawGlyphs(font, utf8, position, pivot, 0f, size, spacing, lineSpacing, color);
        }
    }

    /// <summary>
    /// Makes the pictures of the texts the last frame asked for, each that still shows what it showed then; called
    /// before anything is drawn into this frame's picture.
    /// </summary>
    public void MakePictures()
    {
        for (int i = 0; i < pendingCount; i++)
        {
            ref var next = ref pending[i];
            var content = next.Utf8.AsSpan(0, Math.Max(0, Array.IndexOf(next.Utf8, (byte)0)));
            // A slot given to another owner since, or whose text has changed, waits for its next verdict.
            if (ReferenceEquals(next.Slot.Owner, next.Owner) && !next.Slot.Fresh && next.Slot.Holds(next.Look, content))
                Remake(next.Slot, next.Transform, next.Font, next.Utf8, next.Position, next.Pivot, next.Size, next.Spacing, next.LineSpacing);
            next = default;
        }
        pendingCount = 0;
    }

    public void Dispose()
    {
        book.Clear();
        atlas.Dispose();
    }

    private static void DrawGlyphs(Font font, byte[] utf8, Vector2 position, Vector2 pivot, float rotation,
        float size, float spacing, int lineSpacing, Color color)
    {
        Raylib.SetTextLineSpacing(lineSpacing);
        fixed (byte* text = utf8)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing);
            Raylib.DrawTextPro(font, (sbyte*)text, position, measured * pivot, rotation, size, spacing, color);
        }
    }

    /// <summary>
    /// Draws the glyphs, white, into the slot's region of the atlas, placed as they would be in the frame less a
    /// whole-pixel offset, then goes back to drawing into the frame. False when there is no room.
    /// </summary>
    private bool Remake(TextCacheBook<TextLook, TextSurface>.Slot slot, Matrix4x4 transform, Font font, byte[] utf8,
        Vector2 position, Vector2 pivot, float size, float spacing, int lineSpacing)
    {
        Raylib.SetTextLineSpacing(lineSpacing);
        Vector2 measured, min, max;
        fixed (byte* text = utf8)
        {
            measured = Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing);
            // Nothing to draw: an empty picture of one pixel.
            if (!GlyphExtent.Of(font, text, size, spacing, lineSpacing, out min, out max)) (min, max) = (Vector2.Zero, Vector2.One);
        }
        var origin = measured * pivot;
        var topLeft = Raymath.Vector2Transform(position - origin + min, transform);
        var bottomRight = Raymath.Vector2Transform(position - origin + max, transform);
        // A pixel more on each side than the glyph quads cover, against rounding where a quad's edge meets a pixel's centre.
        int left = (int)MathF.Floor(topLeft.X) - 1, top = (int)MathF.Floor(topLeft.Y) - 1;
        int width = (int)MathF.Ceiling(bottomRight.X) + 1 - left, height = (int)MathF.Ceiling(bottomRight.Y) + 1 - top;
        if (!Region(slot, width, height, out var surface)) return false;
        surface = surface with { Left = left, Top = top, Width = width, Height = height };

        atlas.BeginRegion(surface.X, surface.Y, width, height);
        // The frame's transform, then the shift that puts the text's pixel box at its region's corner.
        Rlgl.LoadIdentity();
        Rlgl.Translatef(surface.X - left, surface.Y - top, 0f);
        Rlgl.MultMatrixf(transform);
        // Colour blends as in the frame (it stays white); coverage adds up as the frame's would under it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        fixed (byte* text = utf8)
            Raylib.DrawTextPro(font, (sbyte*)text, position, origin, 0f, size, spacing, Color.White);
        Raylib.EndBlendMode();
        TextAtlas.EndRegion();
        resumeFrame();
        book.Replace(slot, surface);
        return true;
    }

    /// <summary>The slot's own region if the picture fits it, else a new one; a full atlas starts over, now and then.</summary>
    private bool Region(TextCacheBook<TextLook, TextSurface>.Slot slot, int width, int height, out TextSurface surface)
    {
        if (slot.HasSurface && slot.Surface.Fits(width, height))
        {
            surface = slot.Surface;
            return true;
        }
        surface = default;
        int room = width + SpareWidth;
        if (!atlas.TryPlace(room, height, out int x, out int y))
        {
            if (frame - lastReset < FramesBetweenResets) return false;
            lastReset = frame;
            // Pictures are made before the frame draws any quad, so none drawn from the old regions is left to go out.
            book.ForgetPictures();
            atlas.Reset();
            if (!atlas.TryPlace(room, height, out x, out y)) return false;
        }
        surface = new TextSurface(x, y, room, height, 0, 0, 0, 0);
        return true;
    }

    /// <summary>The picture's texels onto the frame's pixels one for one, tinted with the text's colour.</summary>
    private void DrawQuad(in TextSurface surface, Matrix4x4 transform, Color color)
    {
        var texture = atlas.Target.Texture;
        var toLocal = Raymath.MatrixInvert(transform);
        var corner = Raymath.Vector2Transform(new Vector2(surface.Left, surface.Top), toLocal);
        var far = Raymath.Vector2Transform(new Vector2(surface.Left + surface.Width, surface.Top + surface.Height), toLocal);
        // Render targets are stored bottom-up: a region's top row is the higher one, read with a negative height.
        var source = new Rectangle(surface.X, texture.Height - surface.Y - surface.Height, surface.Width, -surface.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(corner, far - corner), Vector2.Zero, 0f, color);
    }

    /// <summary>Only a transform that scales and moves maps a picture's texels onto whole pixels.</summary>
    private static bool IsAxisAligned(in Matrix4x4 m) =>
        Raymath.Vector2Transform(Vector2.UnitX, m).Y == Raymath.Vector2Transform(Vector2.Zero, m).Y
        && Raymath.Vector2Transform(Vector2.UnitY, m).X == Raymath.Vector2Transform(Vector2.Zero, m).X;
}

/// <summary>Everything besides the content that decides a text's pixels: font, size, gaps, where it sits and the scale.</summary>
internal readonly record struct TextLook(uint Font, float Size, float Spacing, int LineSpacing, Vector2 Pixel, Vector2 Pivot, Vector2 Scale);

/// <summary>A text whose picture is to be made at the next frame's start, with everything its glyphs were drawn with.</summary>
internal readonly record struct PendingPicture(
    TextCacheBook<TextLook, TextSurface>.Slot Slot, object Owner, TextLook Look, Font Font, byte[] Utf8,
    Vector2 Position, Vector2 Pivot, float Size, float Spacing, int LineSpacing, Matrix4x4 Transform);
