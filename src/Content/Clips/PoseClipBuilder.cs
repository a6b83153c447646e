using System.Numerics;

namespace Content.Clips;

/// <summary>
/// Writes a clip as a few key poses in time order. Between two poses it adds in-between keys shaped by the later
/// pose's <see cref="PoseEase"/>, since the animator itself blends keys linearly. A bone first moved in a later
/// pose starts from its rest pose.
/// <code>
/// new PoseClipBuilder("Wave", HumanoidBones.RestPosition)
///     .At(0f, p => p.Turn(HumanoidBones.UpperArmR, 0f))
///     .At(0.5f, p => p.Turn(HumanoidBones.UpperArmR, 0f, 0f, 150f))
///     .Build();
/// </code>
/// </summary>
public sealed class PoseClipBuilder
{
    private const int InBetweens = 4;
    private readonly string name;
    private readonly Func<string, Vector3> restPosition;
    private readonly List<Pose> poses = new();

    public PoseClipBuilder(string name, Func<string, Vector3> restPosition)
    {
        this.name = name;
        this.restPosition = restPosition;
    }

    public PoseClipBuilder At(float time, Action<Pose> set, PoseEase ease = PoseEase.Smooth)
    {
        if (poses.Count > 0 && time <= poses[^1].Time) throw new ArgumentException("Poses must come in time order.", nameof(time));
        var pose = new Pose(time, ease, restPosition, poses.Count == 0 ? null : poses[^1]);
        set(pose);
        poses.Add(pose);
        return this;
    }

    /// <summary>The clip; <paramref name="length"/> defaults to the last pose's time.</summary>
    public AnimationClip Build(bool loop = false, float length = -1f)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var bone in BonesWith(p => p.Rotations.Keys)) WriteRotations(clip.Bone(bone), bone);
        foreach (var bone in BonesWith(p => p.Positions.Keys)) WritePositions(clip.Bone(bone), bone);
        return clip;
    }

    private List<string> BonesWith(Func<Pose, IEnumerable<string>> channel)
    {
        var bones = new List<string>();
        foreach (var pose in poses)
        {
            foreach (var bone in channel(pose))
            {
                if (!bones.Contains(bone)) bones.Add(bone);
            }
        }
        return bones;
    }

    private void WriteRotations(BoneTrack track, string bone)
    {
        Quaternion Value(Pose p) => p.Rotations.TryGetValue(bone, out var q) ? q : Quaternion.Identity;
        track.RotationKey(poses[0].Time, Value(poses[0]));
        for (int i = 1; i < poses.Count; i++)
        {
            var from = Value(poses[i - 1]);
            var to = Value(poses[i]);
            if (Quaternion.Dot(from, to) < 0f) to = -to;
            if (from != to) WriteInBetweens(poses[i - 1].Time, poses[i], t => track.RotationKey(t.time, Quaternion.Slerp(from, to, t.weight)));
            track.RotationKey(poses[i].Time, to);
        }
    }

    private void WritePositions(BoneTrack track, string bone)
    {
        Vector3 Value(Pose p) => p.Positions.TryGetValue(bone, out var v) ? v : restPosition(bone);
        track.PositionKey(poses[0].Time, Value(poses[0]));
        for (int i = 1; i < poses.Count; i++)
        {
            var from = Value(poses[i - 1]);
            var to = Value(poses[i]);
            if (from != to) WriteInBetweens(poses[i - 1].Time, poses[i], t => track.PositionKey(t.time, Vector3.Lerp(from, to, t.weight)));
            track.PositionKey(poses[i].Time, to);
        }
    }

    private static void WriteInBetweens(float start, Pose end, Action<(float time, float weight)> key)
    {
        if (end.Ease == PoseEase.Linear) return;
        for (int step = 1; step <= InBetweens; step++)
        {
            float s = (float)step / (InBetweens + 1);
            key((start + (end.Time - start) * s, Shape(end.Ease, s)));
        }
    }

    private static float Shape(PoseEase ease, float s) => ease switch
    {
        PoseEase.In => s * s,
        PoseEase.Out => 1f - (1f - s) * (1f - s),
        PoseEase.Smooth => s * s * (3f - 2f * s),
        _ => s,
    };
}
