using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// The keys of one bone: its path below the animator's object ("" for that object itself, "Body/Arm" for a
/// grandchild) and key-framed local position, rotation and scale. Channels without keys are left alone.
/// </summary>
public sealed class BoneTrack
{
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector = Vector3.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpRotation = Quaternion.Slerp;

    private readonly KeyTrack<Vector3> positions = new();
    private readonly KeyTrack<Quaternion> rotations = new();
    private readonly KeyTrack<Vector3> scales = new();

    public BoneTrack(string path) => Path = path;

    internal string Path { get; }

    internal bool HasPosition => positions.Count > 0;
    internal bool HasRotation => rotations.Count > 0;
    internal bool HasScale => scales.Count > 0;

    internal float LastKeyTime => MathF.Max(positions.LastTime, MathF.Max(rotations.LastTime, scales.LastTime));

    public BoneTrack PositionKey(float time, Vector3 localPosition)
    {
        positions.Add(time, localPosition);
        return this;
    }

    public BoneTrack RotationKey(float time, Quaternion localRotation)
    {
        rotations.Add(time, Quaternion.Normalize(localRotation));
        return this;
    }

    /// <summary>A rotation key given as Euler angles in degrees (the engine's convention).</summary>
    public BoneTrack EulerKey(float time, Vector3 localEulerDegrees) => RotationKey(time, Angles.FromEuler(localEulerDegrees));

    internal Vector3 SamplePosition(float time) => positions.Sample(time, LerpVector);
    internal Quaternion SampleRotation(float time) => rotations.Sample(time, SlerpRotation);
    internal Vector3 SampleScale(float time) => scales.Sample(time, LerpVector);
}
