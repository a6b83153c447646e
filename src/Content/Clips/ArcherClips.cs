using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>
/// The player archer's clips: a relaxed idle with the bow lowered, the draw (bow raised, string pulled to the chin,
/// then held) and the release (the drawing hand flies back, the bow arm snaps forward, then back to idle).
/// </summary>
public static class ArcherClips
{
    public const float DrawLength = 1f;

    /// <summary>Normalised draw time by which the string is at the chin; the draw-speed table holds it there.</summary>
    public const float FullDrawAt = 0.88f;

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    // Where the hands go, in the chest's space (x right, y up, z forward).
    private static readonly Vector3 BowGrip = new(-0.2f, 0.3f, 0.56f);
    private static readonly Vector3 StringAtRest = new(-0.15f, 0.3f, 0.3f);
    private static readonly Vector3 StringAtChin = new(0f, 0.44f, -0.02f);
    private static readonly Vector3 HandAfterRelease = new(0.14f, 0.46f, -0.12f);

    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// The archer's draw-speed table: a quick nock, a steady pull, and speed 0 once the string reaches the chin,
    /// so the bow stays drawn for as long as the finger is down.
    /// </summary>
    public static List<AnimatorSpeedData> DrawSpeeds() => new()
    {
        new AnimatorSpeedData(new Vector2(0f, 0.3f), 1.3f),
        new AnimatorSpeedData(new Vector2(0.3f, FullDrawAt), 1f),
        new AnimatorSpeedData(new Vector2(FullDrawAt, 100f), 0f),
    };

    private static AnimatorController BuildController()
    {
        var result = new AnimatorController("Archer");
        result.AddState(AnimatorStates.Idle, Idle());
        result.AddState(AnimatorStates.BowLoad, BowLoad());
        result.AddState(AnimatorStates.BowRelease, BowRelease());
        result.Then(AnimatorStates.BowRelease, AnimatorStates.Idle, 0.4f);
        result.DefaultState = AnimatorStates.Idle;
        return result;
    }

    public static AnimationClip Idle() => new PoseClipBuilder(AnimatorStates.Idle, B.RestPosition)
        .At(0f, Relaxed)
        .At(1.2f, p => p.Turn(B.Chest, -2.5f).Turn(B.Head, 2f, 3f).Shift(B.Hips, new Vector3(0f, -0.012f, 0f)))
        .At(2.4f, Relaxed)
        .Build(loop: true);

    public static AnimationClip BowLoad() => new PoseClipBuilder(AnimatorStates.BowLoad, B.RestPosition)
        .At(0f, Relaxed)
        .At(0.3f, p => { BowRaised(p); StringHand(p, StringAtRest, new Vector3(1f, -1f, 0f)); })
        .At(FullDrawAt, p => { StringHand(p, StringAtChin, new Vector3(1f, 0.4f, -1f)); p.Turn(B.Spine, -3f).Turn(B.Head, 4f, -6f); })
        .At(DrawLength, p => p.Turn(B.Chest, 0f, -2f))
        .Build();

    public static AnimationClip BowRelease()
    {
        var clip = new PoseClipBuilder(AnimatorStates.BowRelease, B.RestPosition)
            .At(0f, p => { BowRaised(p); StringHand(p, StringAtChin, new Vector3(1f, 0.4f, -1f)); p.Turn(B.Spine, -3f).Turn(B.Head, 4f, -6f); })
            .At(0.07f, p =>
            {
                StringHand(p, HandAfterRelease, new Vector3(1f, 0f, -1f));
                BowHand(p, BowGrip + new Vector3(0f, -0.04f, 0.04f));
                p.Turn(B.HandL, 12f).Turn(B.Spine, -5f);
            }, PoseEase.Out)
            .At(0.45f, Relaxed)
            .Build();
        return clip;
    }

    /// <summary>Standing easy, the bow held low and upright at the left side.</summary>
    private static void Relaxed(Pose p)
    {
        p.Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.12f, -1f, 0.3f))).Turn(B.ForearmL, -15f).Turn(B.HandL, -78f)
            .Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.1f, -1f, 0.05f))).Turn(B.ForearmR, -12f)
            .Turn(B.Spine, 0f).Turn(B.Chest, 0f).Turn(B.Head, 0f)
            .Shift(B.Hips, Vector3.Zero)
            .Turn(B.ThighL, 0f, 0f, -3f).Turn(B.ThighR, 0f, 0f, 3f);
    }

    private static void BowRaised(Pose p)
    {
        BowHand(p, BowGrip);
        p.Turn(B.HandL, 0f);
    }

    private static void BowHand(Pose p, Vector3 gripInChest)
    {
        var (upper, forearm) = ArmReach.Solve(gripInChest - B.Rest.ShoulderL, 0.28f, 0.27f, new Vector3(-1f, -0.3f, 0f));
        p.Turn(B.UpperArmL, upper).Turn(B.ForearmL, forearm);
    }

    private static void StringHand(Pose p, Vector3 handInChest, Vector3 elbowToward)
    {
        var (upper, forearm) = ArmReach.Solve(handInChest - B.Rest.ShoulderR, 0.28f, 0.27f, elbowToward);
        p.Turn(B.UpperArmR, upper).Turn(B.ForearmR, forearm);
    }
}
