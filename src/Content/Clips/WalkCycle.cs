using System.Numerics;
using B = Content.Models.Humanoid.HumanoidBones;

namespace Content.Clips;

/// <summary>
/// A looping walk for any character: legs stride, hips bob twice a cycle, and the upper body is left to a pose of
/// the caller's (swinging arms, a spear held upright, hands on the ram). Played backwards it walks backwards.
/// </summary>
public static class WalkCycle
{
    private const float Stride = 26f;
    private const int Keys = 8;

    /// <param name="upperBody">Poses the arms and chest for a swing from −1 (right leg forward) to +1 (left leg forward).</param>
    public static AnimationClip Build(string name, float period, Action<Pose, float> upperBody, float lean = 0f, bool backwards = false)
    {
        var builder = new PoseClipBuilder(name, B.RestPosition);
        for (int i = 0; i <= Keys; i++)
        {
            float phase = (float)i / Keys;
            Step(builder, period * phase, backwards ? 1f - phase : phase, upperBody, lean);
        }
        return builder.Build(loop: true, length: period);
    }

    private static void Step(PoseClipBuilder builder, float time, float phase, Action<Pose, float> upperBody, float lean)
    {
        float swing = MathF.Cos(MathF.Tau * phase);
        float lift = MathF.Abs(MathF.Sin(MathF.Tau * phase));
        builder.At(time, p =>
        {
            // A thigh turned about −x swings forward; the trailing shin bends back.
            p.Turn(B.ThighL, -Stride * swing).Turn(B.ThighR, Stride * swing)
                .Turn(B.ShinL, 6f + 28f * MathF.Max(0f, -swing)).Turn(B.ShinR, 6f + 28f * MathF.Max(0f, swing))
                .Turn(B.Spine, lean).Turn(B.Hips, 0f, 5f * swing)
                .Shift(B.Hips, new Vector3(0f, -0.045f + 0.035f * lift, 0f));
            upperBody(p, swing);
        }, PoseEase.Linear);
    }
}
