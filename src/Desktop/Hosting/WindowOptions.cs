namespace Desktop.Hosting;

/// <summary>How the window runs: its size, an optional time limit and an optional screenshot.</summary>
/// <param name="ScreenshotFile">Where the screenshot's PNG is written when the file is already open (and locked); else it goes to <paramref name="ScreenshotPath"/>.</param>
/// <param name="Stop">Asked once per frame whether the run should end (a signal, a failed write).</param>
public sealed record WindowOptions(int Width = 540, int Height = 960, double? Seconds = null, string? ScreenshotPath = null, double ScreenshotAt = 0,
    Stream? ScreenshotFile = null, StopRequest? Stop = null);
