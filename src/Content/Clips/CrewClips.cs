using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>
/// The ram crew: pushing the ram up to the gate, standing ready with hands on the frame, hauling the ram back
/// (leaning away, heels dug in), walking in to take a fallen man's place, walking back beside the withdrawing ram,
/// and the three falls.
/// </summary>
public static class CrewClips
{
    public const float WalkPeriod = 0.9f;
    public const float PullLength = 0.55f;

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController BuildController()
    {
        var result = new AnimatorController("Ram Crew");
        result.AddState(Level2States.Push, WalkCycle.Build(Level2States.Push, WalkPeriod, HandsOnRam, lean: 14f));
        result.AddState(AnimatorStates.Idle, Ready());
        result.AddState(Level2States.Pull, Pull());
        result.AddState(Level2States.Walk, WalkCycle.Build(Level2States.Walk, WalkPeriod, SwingingArms, lean: 4f));
        result.AddState(Level2States.WalkBack, WalkCycle.Build(Level2States.WalkBack, WalkPeriod * 1.1f, HandsOnRam, lean: -6f, backwards: true));
        Falls.AddTo(result);
        result.DefaultState = Level2States.Push;
        return result;
    }

    /// <summary>Feet apart, knees soft, hands forward on the frame, breathing.</summary>
    public static AnimationClip Ready() => new PoseClipBuilder(AnimatorStates.Idle, B.RestPosition)
        .At(0f, p => { Stance(p); HandsOnRam(p, 0f); })
        .At(1.1f, p => p.Turn(B.Chest, 3f).Shift(B.Hips, new Vector3(0f, -0.06f, 0f)))
        .At(2.2f, p => { Stance(p); HandsOnRam(p, 0f); })
        .Build(loop: true);

    /// <summary>Hauling back: a quick lean away from the gate, then held while the finger stays down.</summary>
    public static AnimationClip Pull() => new PoseClipBuilder(Level2States.Pull, B.RestPosition)
        .At(0f, p => { Stance(p); HandsOnRam(p, 0f); })
        .At(PullLength, p => p
            .Turn(B.Spine, -16f).Turn(B.Chest, -6f).Turn(B.Head, 10f)
            .Turn(B.ThighL, -34f).Turn(B.ShinL, 18f).Turn(B.ThighR, 12f).Turn(B.ShinR, 22f)
            .Shift(B.Hips, new Vector3(0f, -0.12f, -0.18f))
            .Turn(B.UpperArmL, ArmReach.Point(new Vector3(0.1f, -0.15f, 1f))).Turn(B.ForearmL, -8f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(-0.1f, -0.15f, 1f))).Turn(B.ForearmR, -8f), PoseEase.Out)
        .Build();

    private static void Stance(Pose p)
    {
        p.Turn(B.ThighL, -14f, 0f, -4f).Turn(B.ShinL, 12f).Turn(B.ThighR, 10f, 0f, 4f).Turn(B.ShinR, 14f)
            .Turn(B.Spine, 8f).Turn(B.Chest, 0f).Turn(B.Head, -6f).Turn(B.Hips, 0f)
            .Shift(B.Hips, new Vector3(0f, -0.05f, 0f));
    }

    /// <summary>Both arms forward at the height of the ram's frame.</summary>
    private static void HandsOnRam(Pose p, float swing)
    {
        p.Turn(B.UpperArmL, ArmReach.Point(new Vector3(0.15f, -0.35f, 1f))).Turn(B.ForearmL, -25f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(-0.15f, -0.35f, 1f))).Turn(B.ForearmR, -25f)
            .Turn(B.Chest, 0f, 4f * swing);
    }

    private static void SwingingArms(Pose p, float swing)
    {
        p.Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.12f, -1f, 0.4f * swing * -1f))).Turn(B.ForearmL, -20f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.12f, -1f, 0.4f * swing))).Turn(B.ForearmR, -20f)
            .Turn(B.Chest, 0f, -4f * swing);
    }
}
