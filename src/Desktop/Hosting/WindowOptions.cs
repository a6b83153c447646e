namespace Desktop.Hosting;

/// <summary>How the window runs: its size, an optional time limit and an optional screenshot.</summary>
public sealed record WindowOptions(int Width = WindowOptions.DefaultWidth, int Height = WindowOptions.DefaultHeight,
    double? Seconds = null, string? ScreenshotPath = null, double ScreenshotAt = 0)
{
    /// <summary>A portrait phone screen, the size the HUD is laid out for.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static string DefaultSize => $"{DefaultWidth}x{DefaultHeight}";
}
