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

    /// <summary>The boxers' punches are this followed by their number: "Punch1", "Punch2", ...</summary>
    public const string Punch = "Punch";

    // Names are picked by switches over literals, not from static arrays: an array would be made at the first
    // punch or fall of the game, in the middle of play.

    /// <summary>"Punch" and the number in decimal; the usual single digits come ready-made, so a punch allocates nothing.</summary>
    public static string PunchNamed(int number) => number switch
    {
        0 => "Punch0",
        1 => "Punch1",
        2 => "Punch2",
        3 => "Punch3",
        4 => "Punch4",
        5 => "Punch5",
        6 => "Punch6",
        7 => "Punch7",
        8 => "Punch8",
        9 => "Punch9",
        _ => Punch + number.ToString(GameConstants.NumberSpacingCulture),
    };

    /// <summary>"Die" and the number in decimal: "Die1" to "Die3" come ready-made.</summary>
    public static string DieNumbered(int number) => number switch
    {
        1 => Die1,
        2 => Die2,
        3 => Die3,
        _ => Die + number.ToString(GameConstants.NumberSpacingCulture),
    };
    public const string Walk = "Walk";
    public const string Victory = "Victory";
    public const string Die = "Die";
}
