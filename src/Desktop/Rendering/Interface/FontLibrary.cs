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

    /// <summary>Beyond Latin-1: dashes, quotes, bullet, ellipsis, arrows, stars, tick and cross.</summary>
    private static readonly int[] Punctuation =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715];

    private static Task<(FontRaster? regular, FontRaster? bold)>? rasterising;

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    /// <summary>Starts rasterising the fonts on the thread pool, to be done by the time the window is open.</summary>
    public static void StartRasterising() => rasterising ??= Task.Run(() =>
    {
        var codepoints = Codepoints();
        var bold = Task.Run(() => FontRaster.Rasterise(BoldCandidates, BaseSize, codepoints));
        var regular = FontRaster.Rasterise(RegularCandidates, BaseSize, codepoints);
        return (regular, bold.Result);
    });

    /// <summary>Needs the window open; waits for the rasterising (started now if it was not).</summary>
    public FontLibrary()
    {
        StartRasterising();
        var (regular, bold) = rasterising!.Result;
        rasterising = null;
        ownsRegular = regular is not null;
        ownsBold = bold is not null;
        Regular = regular?.ToFont(BaseSize) ?? Raylib.GetFontDefault();
        Bold = bold?.ToFont(BaseSize) ?? Regular;
        Source = regular?.Path ?? "raylib's built-in font";
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Where the regular font came from, for the log.</summary>
    public string Source { get; }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }

    /// <summary>Printable ASCII and Latin-1, plus dashes, ellipsis, bullets, arrows and stars.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Punctuation);
        return list.ToArray();
    }
}
