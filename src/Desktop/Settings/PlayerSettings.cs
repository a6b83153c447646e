using Desktop.Audio;

namespace Desktop.Settings;

/// <summary>What a player changes and expects to find again next time: the volumes, fullscreen and the window's size.</summary>
public sealed record PlayerSettings
{
    /// <summary>The window's sides, from the command line or the settings file, lie in these bounds (pixels).</summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 8192;

    public static bool IsWindowSide(int pixels) => pixels is >= MinWindowSide and <= MaxWindowSide;

    public AudioVolumes Volumes { get; init; } = new();
    public bool Fullscreen { get; init; }

    /// <summary>The window's size when it was last closed outside fullscreen; null until then.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
}
