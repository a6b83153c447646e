namespace Desktop.Hosting;

/// <summary>How the window runs: its size, an optional time limit and an optional screenshot.</summary>
public sealed record WindowOptions(int Width = 540, int Height = 960, double? Seconds = null, string? ScreenshotPath = null, double ScreenshotAt = 0);
