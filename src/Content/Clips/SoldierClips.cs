using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>The wall soldiers' idle: spear upright, breathing, glancing along the field. Each period gets its own loop.</summary>
public static class SoldierClips
{
    private static readonly Dictionary<float, AnimatorController> controllers = new();

    public static AnimatorController Controller(float period)
    {
        // The code warm-up builds the levels' controllers ahead on its own thread, while the game may ask for one.
        lock (controllers)
        {
            if (!controllers.TryGetValue(period, out var found))
            {
                found = new AnimatorController("Soldier");
                found.AddState(AnimatorStates.Idle, Idle(period));
                controllers[period] = found;
            }
            return found;
        }
    }

    public static AnimationClip Idle(float period) => new PoseClipBuilder(AnimatorStates.Idle, B.RestPosition)
        .At(0f, Guard)
        .At(period * 0.25f, p => p.Turn(B.Head, 0f, 12f))
        .At(period * 0.5f, p => p.Turn(B.Chest, -2.5f).Turn(B.Head, 3f, 0f).Shift(B.Hips, new Vector3(0f, -0.012f, 0f)))
        .At(period * 0.75f, p => p.Turn(B.Head, 0f, -10f))
        .At(period, Guard)
        .Build(loop: true);

    private static void Guard(Pose p)
    {
        p.Turn(B.UpperArmR, ArmReach.Point(new Vector3(0.12f, -1f, 0.15f))).Turn(B.ForearmR, -50f).Turn(B.HandR, 55f)
            .Turn(B.UpperArmL, ArmReach.Point(new Vector3(-0.1f, -1f, 0.05f))).Turn(B.ForearmL, -15f)
            .Turn(B.Chest, 0f).Turn(B.Head, 0f)
            .Shift(B.Hips, Vector3.Zero);
    }
}
