using Content.Session;

namespace Desktop.CommandLine;

/// <summary>What the command line asked for, checked and ready to run.</summary>
public sealed record RunRequest
{
    public GameOptions Game { get; init; } = new();
    public bool Headless { get; init; }
    public bool Quiet { get; init; }
    public double? Seconds { get; init; }
    public string? LogPath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAt { get; init; } = 3;

    /// <summary>Simulated seconds a headless run lasts when none are given.</summary>
    public const double DefaultHeadlessSeconds = 60;
}
