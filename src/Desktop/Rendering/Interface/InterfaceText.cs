using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>How the interface draws its texts; <c>SIEGE_INTERFACE_TEXT</c> picks another one for measuring.</summary>
internal enum TextDrawing
{
    /// <summary>A text that holds still is drawn from its cached picture, one quad.</summary>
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
/// </summary>
internal sealed unsafe class InterfaceText : IDisposable
{
    public const string Variable = "SIEGE_INTERFACE_TEXT";

    // Raylib's blend factors and equation, as GL names them.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>The picture's transparent texels: white, so that blending glyphs over them keeps the colour white.</summary>
    private static readonly Color Clear = new(255, 255, 255, 0);

    private readonly TextCacheBook<TextLook, TextSurface> book = new(TextSurface.Release);

    private readonly Action resumeFrame;

    public InterfaceText(TextDrawing drawing, Action resumeFrame)
    {
        Drawing = drawing;
        this.resumeFrame = resumeFrame;
    }

    public TextDrawing Drawing { get; }

    /// <summary>The drawing <see cref="Variable"/> asks for: <c>glyphs</c> or <c>none</c>, else cached.</summary>
    public static TextDrawing FromEnvironment() => Environment.GetEnvironmentVariable(Variable) switch
    {
        "glyphs" => TextDrawing.Glyphs,
        "none" => TextDrawing.None,
        _ => TextDrawing.Cached,
    };

    /// <summary>Once a frame, before its first text.</summary>
    public void BeginFrame() => book.BeginFrame();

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
        switch (book.Find(owner, look, content, out var slot))
        {
            case TextVerdict.Cached:
                DrawQuad(slot!.Surface, transform, color);
                break;
            case TextVerdict.Remake:
                Remake(slot!, transform, font, utf8, position, pivot, size, spacing, lineSpacing);
                DrawQuad(slot!.Surface, transform, color);
                break;
            default:
                DrawGlyphs(font, utf8, position, pivot, 0f, size, spacing, lineSpacing, color);
                break;
        }
    }

    public void Dispose() => book.Clear();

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
    /// Draws the glyphs, white, into the slot's target, placed as they would be in the frame less a whole-pixel
    /// offset, then carries on drawing into the frame with its transform.
    /// </summary>
    private void Remake(TextCacheBook<TextLook, TextSurface>.Slot slot, Matrix4x4 transform, Font font, byte[] utf8,
        Vector2 position, Vector2 pivot, float size, float spacing, int lineSpacing)
    {
        Raylib.SetTextLineSpacing(lineSpacing);
        Vector2 measured;
        fixed (byte* text = utf8) measured = Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing);
        var origin = measured * pivot;
        var topLeft = Raymath.Vector2Transform(position - origin, transform);
        var bottomRight = Raymath.Vector2Transform(position - origin + measured, transform);
        // Glyph quads reach past the measured box by the atlas's padding, and a glyph's ink may overhang its advance.
        int margin = (int)MathF.Ceiling((font.GlyphPadding + font.BaseSize * 0.2f) * size / font.BaseSize * MathF.Abs(transform.M11)) + 2;
        int left = (int)MathF.Floor(topLeft.X) - margin, top = (int)MathF.Floor(topLeft.Y) - margin;
        int width = (int)MathF.Ceiling(bottomRight.X) + margin - left, height = (int)MathF.Ceiling(bottomRight.Y) + margin - top;

        var target = slot.HasSurface && slot.Surface.Fits(width, height) ? slot.Surface.Target : TextSurface.MakeTarget(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Clear);
        // The frame's transform, then the shift that puts the text's pixel box at the target's corner.
        Rlgl.LoadIdentity();
        Rlgl.Translatef(-left, -top, 0f);
        Rlgl.MultMatrixf(transform);
        // Colour blends as in the frame (it stays white); coverage adds up as the frame's would under it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        fixed (byte* text = utf8)
            Raylib.DrawTextPro(font, (sbyte*)text, position, origin, 0f, size, spacing, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        resumeFrame();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(transform);

        var surface = new TextSurface(target, left, top, width, height);
        if (slot.HasSurface && slot.Surface.Target.Id == target.Id)
        {
            slot.Surface = surface;
            book.Refresh(slot);
        }
        else book.Replace(slot, surface);
    }

    /// <summary>The picture's texels onto the frame's pixels one for one, tinted with the text's colour.</summary>
    private static void DrawQuad(in TextSurface surface, Matrix4x4 transform, Color color)
    {
        var texture = surface.Target.Texture;
        var toLocal = Raymath.MatrixInvert(transform);
        var corner = Raymath.Vector2Transform(new Vector2(surface.Left, surface.Top), toLocal);
        var far = Raymath.Vector2Transform(new Vector2(surface.Left + surface.Width, surface.Top + surface.Height), toLocal);
        // Render targets are stored bottom-up: the text sits in the top rows, read with a negative height.
        var source = new Rectangle(0, texture.Height - surface.Height, surface.Width, -surface.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(corner, far - corner), Vector2.Zero, 0f, color);
    }

    /// <summary>Only a transform that scales and moves maps a picture's texels onto whole pixels.</summary>
    private static bool IsAxisAligned(in Matrix4x4 m) =>
        Raymath.Vector2Transform(Vector2.UnitX, m).Y == Raymath.Vector2Transform(Vector2.Zero, m).Y
        && Raymath.Vector2Transform(Vector2.UnitY, m).X == Raymath.Vector2Transform(Vector2.Zero, m).X;
}

/// <summary>Everything besides the content that decides a text's pixels: font, size, gaps, where it sits and the scale.</summary>
internal readonly record struct TextLook(uint Font, float Size, float Spacing, int LineSpacing, Vector2 Pixel, Vector2 Pivot, Vector2 Scale);
