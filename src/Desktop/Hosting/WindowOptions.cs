using Desktop.Lifetime;
using Desktop.Rendering;
using Desktop.Settings;

namespace Desktop.Hosting;

/// <summary>How the window runs: its size, an optional time limit and an optional screenshot.</summary>
public sealed record WindowOptions(int Width = WindowOptions.DefaultWidth, int Height = WindowOptions.DefaultHeight,
    double? Seconds = null, string? ScreenshotPath = null, double ScreenshotAt = 0)
{
    /// <summary>Where the screenshot's PNG is written when the file is already open (and locked); else it goes to <see cref="ScreenshotPath"/>.</summary>
    public Stream? ScreenshotFile { get; init; }

    /// <summary>Asked once per frame whether the run should end (a signal, a failed write).</summary>
    public StopRequest? Stop { get; init; }

    /// <summary>A portrait phone screen, the size the HUD is laid out for: the picture's own.</summary>
    public const int DefaultWidth = Letterbox.PictureWidth;
    public const int DefaultHeight = Letterbox.PictureHeight;

    public static string DefaultSize => $"{DefaultWidth}x{DefaultHeight}";

    /// <summary>Open the audio device and let the sound director play (off for tests that open a window).</summary>
    public bool Sound { get; init; }

    /// <summary>Start muted for this run (M still unmutes); the saved setting is left as it was.</summary>
    public bool Mute { get; init; }

    /// <summary>The player's settings file, read at start and written at the end; null for none.</summary>
    public SettingsFile? Settings { get; init; }

    /// <summary>Frames as fast as the machine draws them instead of 60 a second (tests that run many window frames).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>The size was asked for on the command line; otherwise the size the player left the window at wins.</summary>
    public bool SizeRequested { get; init; }
}
