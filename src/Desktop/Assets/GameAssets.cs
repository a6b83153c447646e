namespace Desktop.Assets;

/// <summary>
/// The files built into the program (the interface's fonts and the game's icon), read from the assembly itself, so
/// every build draws the same text and shows the same icon whatever the machine has installed.
/// </summary>
public static class GameAssets
{
    public const string RegularFont = "Siege.Fonts.DejaVuSans.ttf";
    public const string BoldFont = "Siege.Fonts.DejaVuSans-Bold.ttf";
    public const string Icon = "Siege.Icon.png";

    /// <summary>The named file's bytes; an asset the build left out is a broken build, so it throws.</summary>
    public static byte[] Read(string name)
    {
        using var stream = typeof(GameAssets).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The program was built without its {name}.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
