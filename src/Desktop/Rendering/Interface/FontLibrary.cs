using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// The interface's fonts: the machine's DejaVu Sans (regular and bold) loaded large and filtered smoothly, or
/// raylib's built-in font when no such file is found.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this height and scaled down, so text stays smooth at every size.</summary>
    public const int BaseSize = 64;

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:/Windows/Fonts/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontLibrary()
    {
        ownsRegular = TryLoad(RegularCandidates, out var regular, out var regularPath);
        ownsBold = TryLoad(BoldCandidates, out var bold, out _);
        Regular = ownsRegular ? regular : Raylib.GetFontDefault();
        Bold = ownsBold ? bold : Regular;
        Source = regularPath ?? "raylib's built-in font";
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Where the regular font came from, for the log.</summary>
    public string Source { get; }

    public bool IsTrueType => ownsRegular;

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }

    private static bool TryLoad(string[] candidates, out Font font, out string? path)
    {
        var glyphs = Codepoints();
        foreach (var candidate in candidates)
        {
            if (!File.Exists(candidate)) continue;
            font = Raylib.LoadFontEx(candidate, BaseSize, glyphs, glyphs.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0) continue;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(&texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            path = candidate;
            return true;
        }
        font = default;
        path = null;
        return false;
    }

    /// <summary>Printable ASCII and Latin-1, plus dashes, ellipsis, bullets, arrows and stars.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715 });
        return list.ToArray();
    }
}
