using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>
/// The pikemen before the gate: the wall soldiers' watchful idle, a march with the pike held upright, and the
/// three falls. One controller per idle period, so a formation does not breathe in step.
/// </summary>
public static class PikemanClips
{
    public const float MarchPeriod = 0.95f;

    private static readonly Dictionary<float, AnimatorController> controllers = new();
    private static readonly Lazy<AnimationClip> march = new(() => WalkCycle.Build(Level2States.Walk, MarchPeriod, PikeUpright, lean: 3f));

    public static AnimatorController Controller(float idlePeriod)
    {
        // The code warm-up builds the levels' controllers ahead on its own thread, while the game may ask for one.
        lock (controllers)
        {
            if (controllers.TryGetValue(idlePeriod, out var found)) return found;
            found = new AnimatorController("Pikeman");
            found.AddState(AnimatorStates.Idle, SoldierClips.Idle(idlePeriod));
            found.AddState(Level2States.Walk, march.Value);
            Falls.AddTo(found);
            found.DefaultState = AnimatorStates.Idle;
            controllers[idlePeriod] = found;
            return found;
        }
    }

    /// <summary>The pike upright in the right hand, the left arm swinging with the stride.</summary>
    private static void PikeUpright(Pose p, float swing)
    {
        p.Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.12f, -1f, 0.15f))).Turn(B.ForearmR, -50f).Turn(B.HandR, 55f)
            .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.1f, -1f, -0.35f * swing))).Turn(B.ForearmL, -18f)
            .Turn(B.Chest, 0f, -3f * swing).Turn(B.Head, 0f);
    }
}
