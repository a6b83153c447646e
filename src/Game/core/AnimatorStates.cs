/// <summary>The state names the game's behaviours ask the animators for, and the clips are authored under.</summary>
public static class AnimatorStates
{
    public const string Idle = "Idle";
    public const string BowLoad = "BowLoad";
    public const string BowRelease = "BowRelease";
    public const string MagicAttack = "magicattack";
    public const string Die1 = "Die1";
    public const string Die2 = "Die2";
    public const string Die3 = "Die3";
    public const string Swing = "Swing";
}
