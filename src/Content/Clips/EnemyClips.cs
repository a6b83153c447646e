using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>
/// The enemy mages' clips: a breathing idle with the staff held before them, the attack (staff raised high,
/// charged, thrust at the wall) and three different falls. One controller per idle period, so a group of
/// mages does not breathe in step.
/// </summary>
public static class EnemyClips
{
    public const float AttackLength = 1.2f;

    /// <summary>
    /// The attack plays slower than written so that its thrust lands as the bolt leaves the staff, 1.6 s after
    /// the attack begins.
    /// </summary>
    public const float AttackSpeed = 0.66f;

    public const float DeathLength = 0.8f;

    private static readonly Dictionary<float, AnimatorController> controllers = new();
    private static readonly Lazy<AnimationClip> attack = new(MagicAttack);
    private static readonly Lazy<AnimationClip[]> deaths = new(() => new[] { Die1(), Die2(), Die3() });

    public static AnimatorController Controller(float idlePeriod)
    {
        // The code warm-up builds the levels' controllers ahead on its own thread, while the game may ask for one.
        lock (controllers)
        {
            if (controllers.TryGetValue(idlePeriod, out var found)) return found;
            found = new AnimatorController("Enemy Mage");
            found.AddState(AnimatorStates.Idle, Idle(idlePeriod));
            found.AddState(AnimatorStates.MagicAttack, attack.Value, AttackSpeed);
            found.Then(AnimatorStates.MagicAttack, AnimatorStates.Idle, 0.25f);
            found.AddState(AnimatorStates.Die1, deaths.Value[0]);
            found.AddState(AnimatorStates.Die2, deaths.Value[1]);
            found.AddState(AnimatorStates.Die3, deaths.Value[2]);
            found.DefaultState = AnimatorStates.Idle;
            controllers[idlePeriod] = found;
            return found;
        }
    }

    public static AnimationClip Idle(float period) => new PoseClipBuilder(AnimatorStates.Idle, B.RestPosition)
        .At(0f, Ready)
        .At(period * 0.5f, p => p.Turn(B.Chest, -3f).Turn(B.Spine, -1f).Turn(B.Head, -2f, 5f).Shift(B.Hips, new Vector3(0f, -0.02f, 0f)))
        .At(period, Ready)
        .Build(loop: true);

    public static AnimationClip MagicAttack()
    {
        var clip = new PoseClipBuilder(AnimatorStates.MagicAttack, B.RestPosition)
            .At(0f, Ready)
            .At(0.45f, p => p
                .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.15f, 0.5f, 0.87f))).Turn(B.ForearmR, -10f).Turn(B.HandR, 125f)
                .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.7f, -0.5f, 0.4f))).Turn(B.ForearmL, -30f)
                .Turn(B.Spine, -8f).Turn(B.Chest, -6f).Turn(B.Head, -12f))
            .At(0.85f, p => p.Turn(B.Chest, -9f, 4f).Turn(B.Head, -14f).Shift(B.Hips, new Vector3(0f, -0.03f, 0f)))
            .At(1.02f, p => p
                .Turn(B.UpperArmR, ArmReach.Point(new Vector3(-0.05f, -0.05f, 1f))).Turn(B.ForearmR, 0f).Turn(B.HandR, 150f)
                .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.5f, -0.8f, -0.3f)))
                .Turn(B.Spine, 12f).Turn(B.Chest, 6f).Turn(B.Head, 4f)
                .Shift(B.Hips, new Vector3(0f, -0.06f, 0.06f)), PoseEase.Out)
            .At(AttackLength, p => p.Turn(B.Spine, 8f).Turn(B.Chest, 3f))
            .Build();
        return clip;
    }

    /// <summary>Struck in the chest: thrown back and flat on the back, arms flung wide.</summary>
    public static AnimationClip Die1() => new PoseClipBuilder(AnimatorStates.Die1, B.RestPosition)
        .At(0f, Ready)
        .At(0.12f, p => p
            .Turn(B.Spine, -15f).Turn(B.Head, -22f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.6f, 0.2f, 0.4f))).Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.6f, 0.2f, 0.4f)))
            .Shift(B.Hips, new Vector3(0f, 0f, -0.08f)), PoseEase.Out)
        .At(0.55f, p => p
            .Turn(B.Hips, -86f).Shift(B.Hips, new Vector3(0f, -0.78f, -0.5f))
            .Turn(B.Spine, -4f).Turn(B.Head, -10f, 0f, 18f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.9f, 0.35f, -0.2f))).Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.9f, 0.4f, -0.1f)))
            .Turn(B.ForearmR, -20f).Turn(B.ForearmL, -25f)
            .Turn(B.ThighL, 4f, 0f, -10f).Turn(B.ThighR, 4f, 0f, 8f), PoseEase.In)
        .At(0.66f, p => p.Shift(B.Hips, new Vector3(0f, -0.72f, -0.52f)).Turn(B.Head, -4f, 0f, 20f), PoseEase.Out)
        .At(DeathLength, p => p.Shift(B.Hips, new Vector3(0f, -0.78f, -0.52f)).Turn(B.Head, -8f, 0f, 24f), PoseEase.In)
        .Build();

    /// <summary>Doubled over: down on the knees, then face first into the grass.</summary>
    public static AnimationClip Die2() => new PoseClipBuilder(AnimatorStates.Die2, B.RestPosition)
        .At(0f, Ready)
        .At(0.12f, p => p.Turn(B.Spine, 25f).Turn(B.Head, 20f).Shift(B.Hips, new Vector3(0f, -0.08f, 0f)), PoseEase.Out)
        .At(0.38f, p => p
            .Shift(B.Hips, new Vector3(0f, -0.45f, 0.05f))
            .Turn(B.ThighL, -12f, 0f, -6f).Turn(B.ThighR, -12f, 0f, 6f).Turn(B.ShinL, 82f).Turn(B.ShinR, 82f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.2f, -0.9f, 0.4f))).Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.3f, -0.9f, 0.3f))), PoseEase.In)
        .At(0.68f, p => p
            .Turn(B.Hips, 82f).Shift(B.Hips, new Vector3(0f, -0.76f, 0.35f))
            .Turn(B.Spine, 4f).Turn(B.Head, 10f, 0f, -25f)
            .Turn(B.ThighL, -4f, 0f, -6f).Turn(B.ThighR, -4f, 0f, 8f).Turn(B.ShinL, 8f).Turn(B.ShinR, 14f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.5f, 0.8f, 0.2f))).Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.7f, 0.1f, 0.3f))), PoseEase.In)
        .At(DeathLength, p => p.Shift(B.Hips, new Vector3(0f, -0.78f, 0.36f)), PoseEase.Out)
        .Build();

    /// <summary>Spun round by the hit and crumpled on one side, knees drawn up.</summary>
    public static AnimationClip Die3() => new PoseClipBuilder(AnimatorStates.Die3, B.RestPosition)
        .At(0f, Ready)
        .At(0.15f, p => p.Turn(B.Chest, 0f, 35f).Turn(B.Spine, 10f, 20f).Turn(B.Head, 0f, 20f, 15f).Shift(B.Hips, new Vector3(0f, -0.06f, 0f)), PoseEase.Out)
        .At(0.6f, p => p
            .Turn(B.Hips, 0f, 35f, 82f).Shift(B.Hips, new Vector3(-0.45f, -0.74f, 0f))
            .Turn(B.ThighL, -40f).Turn(B.ThighR, -28f).Turn(B.ShinL, 60f).Turn(B.ShinR, 45f)
            .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.2f, 0.4f, 0.8f))).Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.5f, -0.5f, 0.6f)))
            .Turn(B.Head, 0f, 10f, -20f), PoseEase.In)
        .At(DeathLength, p => p.Turn(B.Spine, 15f, 10f, 8f).Shift(B.Hips, new Vector3(-0.47f, -0.76f, 0f)), PoseEase.Out)
        .Build();

    /// <summary>On guard: staff upright before the body, the free hand low.</summary>
    private static void Ready(Pose p)
    {
        p.Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.1f, -1f, 0.3f))).Turn(B.ForearmR, -40f).Turn(B.HandR, 57f)
            .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.15f, -1f, 0.1f))).Turn(B.ForearmL, -20f)
            .Turn(B.Hips, 0f).Turn(B.Spine, 0f).Turn(B.Chest, 0f).Turn(B.Head, 0f)
            .Turn(B.ThighL, 0f, 0f, -4f).Turn(B.ThighR, 0f, 0f, 4f).Turn(B.ShinL, 0f).Turn(B.ShinR, 0f)
            .Shift(B.Hips, Vector3.Zero);
    }
}
