using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// One font file's glyphs rasterised and packed into an atlas image, work that needs no window, so it runs on the
/// thread pool while the window opens; <see cref="ToFont"/> then only sends the atlas to the GPU.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private int count;

    private FontRaster(string path) => Path = path;

    public string Path { get; }

    /// <summary>The first candidate file that exists and rasterises, or null.</summary>
    public static FontRaster? Rasterise(string[] candidates, int size, int[] codepoints)
    {
        foreach (var candidate in candidates)
        {
            if (!File.Exists(candidate)) continue;
            var raster = new FontRaster(candidate);
            if (raster.TryRasterise(size, codepoints)) return raster;
        }
        return null;
    }

    private bool TryRasterise(int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(Path); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return false;
        count = codepoints.Length;
        Rectangle* packed = null;
        atlas = Raylib.GenImageFontAtlas(glyphs, &packed, count, size, Padding, 0);
        recs = packed;
        // As raylib's own loader does: each glyph's image taken from the atlas, for drawing text into images.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return atlas.Data is not null;
    }

    /// <summary>The font with its atlas on the GPU, mipmapped and filtered smoothly; needs the window's GL context.</summary>
    public Font ToFont(int size)
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
