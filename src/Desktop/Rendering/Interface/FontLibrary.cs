using Desktop.Assets;
using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// The interface's fonts: DejaVu Sans, regular and bold, built into the program, loaded large and filtered smoothly;
/// raylib's built-in font only if the built-in files could not be rasterised.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this height and scaled down, so text stays smooth at every size.</summary>
    public const int BaseSize = 64;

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
        var bold = Task.Run(() => Rasterise(GameAssets.BoldFont, codepoints));
        var regular = Rasterise(GameAssets.RegularFont, codepoints);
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
        Source = regular is null ? "raylib's built-in font" : "DejaVu Sans, built in";
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Which font the text is drawn with, for the window's first line.</summary>
    public string Source { get; }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }

    private static FontRaster? Rasterise(string name, int[] codepoints) =>
        FontRaster.Rasterise(GameAssets.Read(name), BaseSize, codepoints);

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
