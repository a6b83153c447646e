using System.Numerics;

namespace Content.Clips;

/// <summary>The bones' local rotations and positions at one moment of a clip; unset bones keep the previous pose.</summary>
public sealed class Pose
{
    private readonly Func<string, Vector3> restPosition;

    internal Pose(float time, PoseEase ease, Func<string, Vector3> restPosition, Pose? previous)
    {
        Time = time;
        Ease = ease;
        this.restPosition = restPosition;
        if (previous is null) return;
        foreach (var pair in previous.Rotations) Rotations[pair.Key] = pair.Value;
        foreach (var pair in previous.Positions) Positions[pair.Key] = pair.Value;
    }

    public float Time { get; }
    public PoseEase Ease { get; }
    internal Dictionary<string, Quaternion> Rotations { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, Vector3> Positions { get; } = new(StringComparer.Ordinal);

    /// <summary>Turns a bone by Euler angles in degrees (z, then x, then y), relative to its parent.</summary>
    public Pose Turn(string bone, float x, float y = 0f, float z = 0f) => Turn(bone, Angles.FromEuler(x, y, z));

    public Pose Turn(string bone, Quaternion localRotation)
    {
        Rotations[bone] = Quaternion.Normalize(localRotation);
        return this;
    }

    /// <summary>Moves a bone away from its rest position by <paramref name="offset"/>.</summary>
    public Pose Shift(string bone, Vector3 offset)
    {
        Positions[bone] = restPosition(bone) + offset;
        return this;
    }
}
