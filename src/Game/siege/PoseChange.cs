using System.Numerics;

namespace Vantorel;

/// <summary>Whether a machine's part has moved enough since it was last looked at for its ropes and wheels to follow.</summary>
public static class PoseChange
{
    /// <summary>Smaller moves than this (summed over the axes) count as standing still.</summary>
    public const float Threshold = 0.005f;

    public static bool IsChanged(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z) >= Threshold;
}
