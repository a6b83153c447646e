using Desktop.Rendering.Textures;
using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// One font file's glyphs rasterised and packed into an atlas image, work that needs no window, so it runs on the
/// thread pool while the window opens, its smaller levels too; <see cref="ToFont"/> then only sends them to the GPU.
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte[] atlasLevels = [];
    private int atlasWidth, atlasHeight, atlasMipmaps;
    private PixelFormat atlasFormat;
    private int count;

    /// <summary>A font file's glyphs at <paramref name="size"/>, or null when the file does not rasterise.</summary>
    public static FontRaster? Rasterise(byte[] data, int size, int[] codepoints)
    {
        var raster = new FontRaster();
        return raster.TryRasterise(data, size, codepoints) ? raster : null;
    }

    private bool TryRasterise(byte[] data, int size, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return false;
        count = codepoints.Length;
        Rectangle* packed = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &packed, count, size, Padding, 0);
        recs = packed;
        if (atlas.Data is null) return false;
        // As raylib's own loader does: each glyph's image taken from the atlas, for drawing text into images.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        KeepLevels(atlas);
        Raylib.UnloadImage(atlas);
        return true;
    }

    /// <summary>The atlas and its smaller levels, made here rather than by the GPU on the main thread.</summary>
    private void KeepLevels(Image atlas)
    {
        int channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels);
        atlasLevels = MipChain.Build(pixels, atlas.Width, atlas.Height, channels);
        (atlasWidth, atlasHeight, atlasFormat) = (atlas.Width, atlas.Height, atlas.Format);
        atlasMipmaps = MipChain.LevelCount(atlas.Width, atlas.Height);
    }

    /// <summary>The font with its atlas on the GPU, mipmapped and filtered smoothly; needs the window's GL context.</summary>
    public Font ToFont(int size)
    {
        Texture2D texture;
        fixed (byte* levels = atlasLevels)
        {
            var image = new Image { Data = levels, Width = atlasWidth, Height = atlasHeight, Mipmaps = atlasMipmaps, Format = atlasFormat };
            texture = Raylib.LoadTextureFromImage(image);
        }
        atlasLevels = [];
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
