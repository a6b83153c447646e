using Desktop.Hosting;
using Session;
using Session.Soak;

namespace Desktop.CommandLine;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record RunRequest
{
    public GameOptions Game { get; init; } = new();
    public bool Headless { get; init; }
    public bool Quiet { get; init; }
    public double? Seconds { get; init; }
    public string? LogPath { get; init; }
    public bool Mute { get; init; }
    public int Width { get; init; } = WindowOptions.DefaultWidth;
    public int Height { get; init; } = WindowOptions.DefaultHeight;

    /// <summary>--size was given; otherwise the window opens at the size the player left it.</summary>
    public bool SizeRequested { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAt { get; init; } = DefaultScreenshotAt;

    /// <summary>Where to write the session's replay file, if anywhere.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Where to write the world's state hashes, if anywhere.</summary>
    public string? StateHashPath { get; init; }

    /// <summary>Play pass after pass headless and check that nothing leaks.</summary>
    public bool Soak { get; init; }
    public double SoakStallSeconds { get; init; } = SoakSettings.DefaultStallSeconds;

    /// <summary>Print every game event's handler count after each scene activation and at the end.</summary>
    public bool ReportHandlerCounts { get; init; }

    /// <summary>Simulated seconds a headless run lasts when none are given.</summary>
    public const double DefaultHeadlessSeconds = 60;

    public const double DefaultScreenshotAt = 3;

    /// <summary>The longest run any option takes, about eleven and a half days: more is a typo, not a plan.</summary>
    public const double MaxSeconds = 1_000_000;
}
