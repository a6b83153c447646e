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

    private static readonly string[] punchNames = { "Punch0", "Punch1", "Punch2", "Punch3", "Punch4", "Punch5", "Punch6", "Punch7", "Punch8", "Punch9" };

    /// <summary>"Punch" and the number in decimal; the usual single digits come ready-made, so a punch allocates nothing.</summary>
    public static string PunchNamed(int number) =>
        number >= 0 && number < punchNames.Length ? punchNames[number] : Punch + number.ToString(GameConstants.NumberSpacingCulture);
    public const string Walk = "Walk";
    public const string Victory = "Victory";
    public const string Die = "Die";
}
