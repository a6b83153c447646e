namespace Session.Soak;

/// <summary>How a soak run plays: the game's options, how long, and when a scene counts as a dead end.</summary>
public sealed record SoakSettings
{
    /// <summary>A pass with no scene activation for this long has reached a scene with no way on.</summary>
    public const double DefaultStallSeconds = 300;

    /// <summary>
    /// Random presses alone (no autoplay) wait at level 3's end panel until one lands on its replay button, which
    /// takes a time inversely proportional to the rate: at 2 events a second up to 6,622 s over 300 seeds (median
    /// 997 s), at 8 up to 1,152 s. The limit is this many events' worth of seconds: 20,000 s at 2 a second.
    /// </summary>
    public const double FuzzOnlyStallEvents = 40_000;

    /// <summary>The stall limit for a run's players: <see cref="DefaultStallSeconds"/>, longer for random presses alone.</summary>
    public static double DefaultStallSecondsFor(GameOptions game) =>
        game.Autoplay || game.FuzzRate <= 0 ? DefaultStallSeconds : Math.Max(DefaultStallSeconds, FuzzOnlyStallEvents / game.FuzzRate);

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
