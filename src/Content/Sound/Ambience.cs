namespace Content.Sound;

/// <summary>The quiet loop under a scene.</summary>
public enum Ambience
{
    None,
    Splash,
    Field,
    Siege,
    Arena,
    Workshop,
}
