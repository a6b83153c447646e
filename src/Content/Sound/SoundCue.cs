namespace Content.Sound;

/// <summary>Every effect the game plays: one per beat a player should hear.</summary>
public enum SoundCue
{
    BowDraw,
    BowLoose,
    ArrowFlight,
    ArrowLand,
    EnemyCast,
    BoltFlight,
    BoltHit,
    Death,
    RamPull,
    RamSwing,
    RamStrike,
    GateCrack,
    GateFall,
    Punch,
    KnockOut,
    Cheer,
    VerdictGood,
    VerdictFair,
    VerdictBad,
    LevelWon,
    Button,
}
