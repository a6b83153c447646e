using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// The box every glyph quad of a text covers, laid out as raylib's DrawTextEx lays it out (its padding included),
/// in the text's own units from its top left: a cached picture needs to hold exactly that and no more, since every
/// pixel of it is blended into the frame.
/// </summary>
internal static unsafe class GlyphExtent
{
    /// <summary>False when the text draws no glyph at all (empty, or only spaces).</summary>
    public static bool Of(Font font, byte* text, float size, float spacing, int lineSpacing, out Vector2 min, out Vector2 max)
    {
        float scale = size / font.BaseSize;
        float padding = font.GlyphPadding * scale;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        float x = 0f, y = 0f;
        for (int i = 0; text[i] != 0;)
        {
            int bytes = 0;
            int codepoint = Raylib.GetCodepointNext((sbyte*)text + i, &bytes);
            i += Math.Max(1, bytes);
            if (codepoint == '\n')
            {
                y += size + lineSpacing;
                x = 0f;
                continue;
            }
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var corner = new Vector2(x + glyph.OffsetX * scale - padding, y + glyph.OffsetY * scale - padding);
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner + new Vector2(rec.Width + 2f * font.GlyphPadding, rec.Height + 2f * font.GlyphPadding) * scale);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        return min.X <= max.X;
    }
}
