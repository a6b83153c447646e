namespace Content.Models.Humanoid;

/// <summary>
/// The bones of every character, by name and by path below the character's root (where its animator sits).
/// Clips address bones by these paths.
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Head = Chest + "/Head";
    public const string ShoulderL = Chest + "/ShoulderL";
    public const string UpperArmL = ShoulderL + "/UpperArmL";
    public const string ForearmL = UpperArmL + "/ForearmL";
    public const string HandL = ForearmL + "/HandL";
    public const string ShoulderR = Chest + "/ShoulderR";
    public const string UpperArmR = ShoulderR + "/UpperArmR";
    public const string ForearmR = UpperArmR + "/ForearmR";
    public const string HandR = ForearmR + "/HandR";
    public const string ThighL = Hips + "/ThighL";
    public const string ShinL = ThighL + "/ShinL";
    public const string ThighR = Hips + "/ThighR";
    public const string ShinR = ThighR + "/ShinR";

    /// <summary>The rest offset of the bone at <paramref name="path"/> (zero for a path that is not a bone).</summary>
    public static System.Numerics.Vector3 RestPosition(string path) => path switch
    {
        Hips => Rest.Hips,
        Spine => Rest.Spine,
        Chest => Rest.Chest,
        Head => Rest.Head,
        ShoulderL => Rest.ShoulderL,
        ShoulderR => Rest.ShoulderR,
        ForearmL or ForearmR => Rest.Forearm,
        HandL or HandR => Rest.Hand,
        ThighL => Rest.ThighL,
        ThighR => Rest.ThighR,
        ShinL or ShinR => Rest.Shin,
        _ => System.Numerics.Vector3.Zero,
    };

    /// <summary>The bones' rest offsets from their parents, in metres: a character about 1.85 m tall, feet at 0.</summary>
    public static class Rest
    {
        public static readonly System.Numerics.Vector3 Hips = new(0f, 0.95f, 0f);
        public static readonly System.Numerics.Vector3 Spine = new(0f, 0.08f, 0f);
        public static readonly System.Numerics.Vector3 Chest = new(0f, 0.22f, 0f);
        public static readonly System.Numerics.Vector3 Head = new(0f, 0.32f, 0f);
        public static readonly System.Numerics.Vector3 ShoulderL = new(-0.23f, 0.25f, 0f);
        public static readonly System.Numerics.Vector3 ShoulderR = new(0.23f, 0.25f, 0f);
        public static readonly System.Numerics.Vector3 UpperArm = System.Numerics.Vector3.Zero;
        public static readonly System.Numerics.Vector3 Forearm = new(0f, -0.28f, 0f);
        public static readonly System.Numerics.Vector3 Hand = new(0f, -0.27f, 0f);
        public static readonly System.Numerics.Vector3 ThighL = new(-0.1f, -0.04f, 0f);
        public static readonly System.Numerics.Vector3 ThighR = new(0.1f, -0.04f, 0f);
        public static readonly System.Numerics.Vector3 Shin = new(0f, -0.44f, 0f);
    }
}
