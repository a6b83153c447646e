/*
 * Supplies the general's controller from a looping idle written as key poses and a walk whose legs
 * and hips come from WalkCycle, with Striding adding the arms, chest and head.
 */
using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>The general of the ending: standing tall with his hands on his hips, then striding to the broken gate.</summary>
public static class GeneralClips
{
    private static readonly Lazy<AnimatorController> controller = new(() =>
    {
        var result = new AnimatorController("General");
        result.AddState(Level2States.GeneralIdle, Commanding());
        result.AddState(Level2States.Walk, WalkCycle.Build(Level2States.Walk, 1.05f, Striding, lean: -2f));
        result.DefaultState = Level2States.GeneralIdle;
        return result;
    });

    public static AnimatorController Controller => controller.Value;

    public static AnimationClip Commanding() => new PoseClipBuilder(Level2States.GeneralIdle, B.RestPosition)
        .At(0f, HandsOnHips)
        .At(1.4f, p => p.Turn(B.Chest, -3f).Turn(B.Head, -4f, 10f).Shift(B.Hips, new Vector3(0f, -0.01f, 0f)))
        .At(2.8f, HandsOnHips)
        .Build(loop: true);

    /// <summary>
    /// The zero shift matters because a pose inherits the one before it: without it the idle's last
    /// key would keep the hips 0.01 low and the loop would jump.
    /// </summary>
    private static void HandsOnHips(Pose p)
    {
        p.Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.8f, -0.6f, -0.1f))).Turn(B.ForearmL, -110f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.8f, -0.6f, -0.1f))).Turn(B.ForearmR, -110f)
            .Turn(B.Chest, -2f).Turn(B.Head, -6f, 0f).Turn(B.Spine, -2f)
            .Turn(B.ThighL, 0f, 0f, -6f).Turn(B.ThighR, 0f, 0f, 6f)
            .Shift(B.Hips, Vector3.Zero);
    }

    /// <summary>
    /// Runs after WalkCycle has set the legs, hips and spine, so turning one of those here would
    /// replace its value. At swing 1 the left arm aims toward z -0.45 and the right toward 0.45.
    /// </summary>
    private static void Striding(Pose p, float swing)
    {
        p.Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.15f, -1f, -0.45f * swing))).Turn(B.ForearmL, -25f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.15f, -1f, 0.45f * swing))).Turn(B.ForearmR, -25f)
            .Turn(B.Chest, -3f, -5f * swing).Turn(B.Head, -5f);
    }
}
