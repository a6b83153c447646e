using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>
/// The boxers' clips: a bouncing guard, a guarded walk, three punches (a left jab, a right cross, a right uppercut)
/// that hand back to the guard, the knock-out fall and a victory with both fists up. Each punch carries an event at
/// its moment of impact, named for the striking hand; the scene turns it into the landed blow.
/// </summary>
public static class BoxerClips
{
    public const string Walk = AnimatorStates.Walk;
    public const string Victory = AnimatorStates.Victory;
    public const string Die = AnimatorStates.Die;
    public const string Jab = AnimatorStates.Punch + "1";
    public const string Cross = AnimatorStates.Punch + "2";
    public const string Uppercut = AnimatorStates.Punch + "3";

    /// <summary>Rocked by a blow: the scene plays it on the boxer who was hit, when he stands on guard.</summary>
    public const string Hit = "Hit";

    public const string LeftImpact = "LeftImpact";
    public const string RightImpact = "RightImpact";

    /// <summary>Seconds into each punch at which the glove arrives.</summary>
    public const float JabImpactAt = 0.13f;
    public const float CrossImpactAt = 0.2f;
    public const float UppercutImpactAt = 0.28f;

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    // Where the gloves go, in the chest's space (x right, y up, z forward), and which way the elbows point.
    private static readonly Vector3 GuardL = new(-0.1f, 0.42f, 0.26f);
    private static readonly Vector3 GuardR = new(0.1f, 0.4f, 0.22f);
    private static readonly Vector3 ElbowDownL = new(-0.5f, -1f, 0.1f);
    private static readonly Vector3 ElbowDownR = new(0.5f, -1f, 0.1f);
    // Full reach, aimed across the body so that with the chest turned into the punch the glove meets the chin.
    private static readonly Vector3 ReachL = new(-0.16f, 0.52f, 0.6f);
    private static readonly Vector3 ReachR = new(0.28f, 0.52f, 0.56f);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController BuildController()
    {
        var result = new AnimatorController("Boxer");
        result.AddState(AnimatorStates.Idle, Idle());
        result.AddState(Walk, WalkClip());
        result.AddState(Jab, JabClip());
        result.AddState(Cross, CrossClip());
        result.AddState(Uppercut, UppercutClip());
        result.AddState(Victory, VictoryClip());
        result.AddState(Die, DieClip());
        result.AddState(Hit, HitClip());
        foreach (var punch in new[] { Jab, Cross, Uppercut, Hit }) result.Then(punch, AnimatorStates.Idle, 0.3f);
        result.DefaultState = AnimatorStates.Idle;
        return result;
    }

    public static AnimationClip Idle() => new PoseClipBuilder(AnimatorStates.Idle, B.RestPosition)
        .At(0f, Guard)
        .At(0.4f, p => p.Shift(B.Hips, new Vector3(0f, -0.1f, 0.01f)).Turn(B.Chest, 0f, -5f).Turn(B.Head, 8f, 4f))
        .At(0.8f, Guard)
        .Build(loop: true);

    /// <summary>Stepping in with the guard up: the legs swing in turn, the body bobs twice a cycle.</summary>
    public static AnimationClip WalkClip() => new PoseClipBuilder(Walk, B.RestPosition)
        .At(0f, p => { Guard(p); Stride(p, 1f); })
        .At(0.15f, p => { Stride(p, 0f); p.Shift(B.Hips, new Vector3(0f, -0.02f, 0f)); })
        .At(0.3f, p => { Stride(p, -1f); p.Shift(B.Hips, new Vector3(0f, -0.07f, 0f)); })
        .At(0.45f, p => { Stride(p, 0f); p.Shift(B.Hips, new Vector3(0f, -0.02f, 0f)); })
        .At(0.6f, p => { Stride(p, 1f); p.Shift(B.Hips, new Vector3(0f, -0.07f, 0f)); })
        .Build(loop: true);

    public static AnimationClip JabClip()
    {
        var clip = new PoseClipBuilder(Jab, B.RestPosition)
            .At(0f, Guard)
            .At(JabImpactAt, p =>
            {
                ArmL(p, ReachL, new Vector3(-0.4f, -0.3f, 0f));
                p.Turn(B.Chest, 0f, 16f).Turn(B.Spine, 10f).Turn(B.Head, 8f, -10f).Shift(B.Hips, new Vector3(0f, -0.08f, 0.08f));
            }, PoseEase.Out)
            .At(0.42f, Guard)
            .Build();
        return clip.AddEvent(JabImpactAt, LeftImpact);
    }

    public static AnimationClip CrossClip()
    {
        var clip = new PoseClipBuilder(Cross, B.RestPosition)
            .At(0f, Guard)
            .At(0.08f, p => p.Turn(B.Chest, 0f, 6f).Turn(B.Hips, 0f, 4f))
            .At(CrossImpactAt, p =>
            {
                ArmR(p, ReachR, new Vector3(0.4f, -0.3f, 0f));
                p.Turn(B.Chest, 0f, -20f).Turn(B.Hips, 0f, -10f).Turn(B.Spine, 12f, -6f).Turn(B.Head, 8f, 12f)
                    .Shift(B.Hips, new Vector3(0f, -0.09f, 0.11f));
            }, PoseEase.Out)
            .At(0.55f, Guard)
            .Build();
        return clip.AddEvent(CrossImpactAt, RightImpact);
    }

    /// <summary>Dips low, then drives up from the legs with the right fist rising under the chin.</summary>
    public static AnimationClip UppercutClip()
    {
        var clip = new PoseClipBuilder(Uppercut, B.RestPosition)
            .At(0f, Guard)
            .At(0.14f, p =>
            {
                ArmR(p, new Vector3(0.14f, 0.1f, 0.22f), new Vector3(0.4f, -1f, -0.2f));
                p.Turn(B.Chest, 0f, -10f).Turn(B.Spine, 16f).Shift(B.Hips, new Vector3(0f, -0.16f, 0f))
                    .Turn(B.ThighL, -30f, 0f, -4f).Turn(B.ShinL, 46f).Turn(B.ThighR, -20f, 0f, 4f).Turn(B.ShinR, 40f);
            })
            .At(UppercutImpactAt, p =>
            {
                ArmR(p, new Vector3(0.16f, 0.44f, 0.62f), new Vector3(0.3f, -1f, 0.2f));
                p.Turn(B.Chest, 4f, -18f).Turn(B.Spine, 6f).Turn(B.Head, 2f, 8f).Shift(B.Hips, new Vector3(0f, -0.04f, 0.1f))
                    .Turn(B.ThighL, -12f, 0f, -4f).Turn(B.ShinL, 12f).Turn(B.ThighR, -6f, 0f, 4f).Turn(B.ShinR, 10f);
            }, PoseEase.Out)
            .At(0.65f, Guard)
            .Build();
        return clip.AddEvent(UppercutImpactAt, RightImpact);
    }

    /// <summary>The head snaps back and the shoulders rock, the guard shaken loose for a moment.</summary>
    public static AnimationClip HitClip() => new PoseClipBuilder(Hit, B.RestPosition)
        .At(0f, Guard)
        .At(0.08f, p =>
        {
            p.Turn(B.Head, -26f, 12f, 6f).Turn(B.Chest, -10f, 10f).Turn(B.Spine, -4f).Shift(B.Hips, new Vector3(0f, -0.07f, -0.07f));
            ArmL(p, GuardL + new Vector3(-0.1f, -0.08f, -0.04f), ElbowDownL);
            ArmR(p, GuardR + new Vector3(0.08f, -0.1f, -0.02f), ElbowDownR);
        }, PoseEase.Out)
        .At(0.36f, Guard)
        .Build();

    /// <summary>Both fists punching the air, bouncing on the toes.</summary>
    public static AnimationClip VictoryClip() => new PoseClipBuilder(Victory, B.RestPosition)
        .At(0f, p => FistsUp(p, 0f))
        .At(0.35f, p => FistsUp(p, 1f))
        .At(0.7f, p => FistsUp(p, 0f))
        .Build(loop: true);

    /// <summary>The head snaps back, the knees go, and he falls flat on his back, arms flung wide.</summary>
    public static AnimationClip DieClip() => new PoseClipBuilder(Die, B.RestPosition)
        .At(0f, Guard)
        .At(0.12f, p =>
        {
            p.Turn(B.Head, -38f, 10f).Turn(B.Chest, -14f, 8f).Turn(B.Spine, -8f).Shift(B.Hips, new Vector3(0f, -0.04f, -0.1f));
            ArmL(p, new Vector3(-0.2f, 0.15f, 0.3f), new Vector3(-1f, 0f, -0.3f));
            ArmR(p, new Vector3(0.22f, 0.2f, 0.28f), new Vector3(1f, 0f, -0.3f));
        }, PoseEase.Out)
        .At(0.45f, p => p
            .Shift(B.Hips, new Vector3(0f, -0.36f, -0.22f)).Turn(B.Hips, -20f)
            .Turn(B.ThighL, -40f, 0f, -8f).Turn(B.ShinL, 70f).Turn(B.ThighR, -34f, 0f, 8f).Turn(B.ShinR, 62f)
            .Turn(B.Spine, -16f).Turn(B.Head, -24f, 6f, 10f), PoseEase.In)
        .At(0.9f, p => p
            .Turn(B.Hips, -86f).Shift(B.Hips, new Vector3(0f, -0.8f, -0.55f))
            .Turn(B.Spine, -4f).Turn(B.Chest, 0f).Turn(B.Head, -10f, 0f, 18f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.9f, 0.35f, -0.2f))).Turn(B.ForearmR, -20f)
            .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.9f, 0.4f, -0.1f))).Turn(B.ForearmL, -25f)
            .Turn(B.ThighL, 4f, 0f, -12f).Turn(B.ShinL, 10f).Turn(B.ThighR, -30f, 0f, 10f).Turn(B.ShinR, 50f), PoseEase.In)
        .At(1.02f, p => p.Shift(B.Hips, new Vector3(0f, -0.74f, -0.57f)).Turn(B.Head, -4f, 0f, 20f), PoseEase.Out)
        .At(1.2f, p => p.Shift(B.Hips, new Vector3(0f, -0.8f, -0.57f)).Turn(B.Head, -8f, 0f, 26f), PoseEase.In)
        .Build();

    /// <summary>On guard: gloves before the chin, elbows in, knees soft, leaning a little in.</summary>
    private static void Guard(Pose p)
    {
        ArmL(p, GuardL, ElbowDownL);
        ArmR(p, GuardR, ElbowDownR);
        p.Turn(B.HandL, 0f).Turn(B.HandR, 0f)
            .Turn(B.Hips, 0f).Turn(B.Spine, 6f).Turn(B.Chest, 0f, -4f).Turn(B.Head, 6f)
            .Turn(B.ThighL, -16f, 0f, -5f).Turn(B.ShinL, 24f).Turn(B.ThighR, -4f, 0f, 5f).Turn(B.ShinR, 18f)
            .Shift(B.Hips, new Vector3(0f, -0.06f, 0f));
    }

    /// <summary>The legs at one point of a stride: +1 left leg forward, −1 right leg forward, 0 passing.</summary>
    private static void Stride(Pose p, float phase)
    {
        p.Turn(B.ThighL, -10f - 22f * phase, 0f, -5f).Turn(B.ShinL, 22f + 14f * MathF.Max(0f, -phase))
            .Turn(B.ThighR, -10f + 22f * phase, 0f, 5f).Turn(B.ShinR, 22f + 14f * MathF.Max(0f, phase));
    }

    /// <summary>Both arms up, straight at <paramref name="lift"/> 1, fists by the ears at 0.</summary>
    private static void FistsUp(Pose p, float lift)
    {
        float y = 0.62f + 0.4f * lift;
        ArmL(p, new Vector3(-0.34f, y, 0.06f), new Vector3(-1f, 0f, 0f));
        ArmR(p, new Vector3(0.34f, y, 0.06f), new Vector3(1f, 0f, 0f));
        p.Turn(B.Spine, -4f * lift).Turn(B.Chest, -6f).Turn(B.Head, -12f)
            .Turn(B.ThighL, -2f, 0f, -4f).Turn(B.ShinL, 4f + 10f * (1f - lift)).Turn(B.ThighR, -2f, 0f, 4f).Turn(B.ShinR, 4f + 10f * (1f - lift))
            .Shift(B.Hips, new Vector3(0f, -0.05f * (1f - lift), 0f));
    }

    private static void ArmL(Pose p, Vector3 handInChest, Vector3 elbowToward)
    {
        var (upper, forearm) = ArmReach.Solve(handInChest - B.Rest.ShoulderL, 0.28f, 0.27f, elbowToward);
        p.Turn(B.UpperArmL, upper).Turn(B.ForearmL, forearm);
    }

    private static void ArmR(Pose p, Vector3 handInChest, Vector3 elbowToward)
    {
        var (upper, forearm) = ArmReach.Solve(handInChest - B.Rest.ShoulderR, 0.28f, 0.27f, elbowToward);
        p.Turn(B.UpperArmR, upper).Turn(B.ForearmR, forearm);
    }
}
