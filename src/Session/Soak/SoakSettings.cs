namespace Session.Soak;

/// <summary>How a soak run plays: the game's options, how long, and when a scene counts as a dead end.</summary>
public sealed record SoakSettings
{
    /// <summary>A pass with no scene activation for this long has reached a scene with no way on.</summary>
    public const double DefaultStallSeconds = 300;

    /// <summary>Options of every pass; each pass adds its number to the seed, so passes differ.</summary>
    public GameOptions Game { get; init; } = new() { Autoplay = true, FuzzRate = 2 };

    /// <summary>An hour of play, unless told otherwise.</summary>
    public const double DefaultSeconds = 3600;

    /// <summary>Simulated seconds the whole run lasts.</summary>
    public double Seconds { get; init; } = DefaultSeconds;

    /// <summary>Simulated seconds without a scene activation after which the scene has no way on.</summary>
    public double StallSeconds { get; init; } = DefaultStallSeconds;

    public float FrameStep { get; init; } = GameSession.HeadlessFrameStep;

    /// <summary>Called for every new session before it starts (to add a log file, for example).</summary>
    public Action<GameSession>? Configure { get; init; }

    /// <summary>Called with a line of progress after every pass.</summary>
    public Action<string>? Progress { get; init; }

    /// <summary>Asked after every frame; true ends the run there (a signal, a failed write), with its summary so far.</summary>
    public Func<bool>? ShouldStop { get; init; }
}
