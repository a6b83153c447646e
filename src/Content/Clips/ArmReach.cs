using System.Numerics;

namespace Content.Clips;

/// <summary>
/// Two-bone reach for an arm: given where the hand should be (in the shoulder's space), the bone lengths and which
/// way the elbow should point, the local rotations of the upper arm and the forearm. Bones hang along −y at rest.
/// </summary>
public static class ArmReach
{
    public static (Quaternion upper, Quaternion forearm) Solve(Vector3 hand, float upperLength, float lowerLength, Vector3 elbowToward)
    {
        var elbow = ElbowAt(hand, upperLength, lowerLength, elbowToward);
        var upperWorld = FromTo(-Vector3.UnitY, Vector3.Normalize(elbow));
        var lowerWorld = FromTo(-Vector3.UnitY, Vector3.Normalize(hand - elbow));
        return (upperWorld, Quaternion.Normalize(Quaternion.Inverse(upperWorld) * lowerWorld));
    }

    /// <summary>Rest direction (−y) turned to point along <paramref name="direction"/> (shoulder space), no twist.</summary>
    public static Quaternion Point(Vector3 direction) => FromTo(-Vector3.UnitY, Vector3.Normalize(direction));

    private static Vector3 ElbowAt(Vector3 hand, float a, float b, Vector3 pole)
    {
        float reach = MathF.Min(hand.Length(), (a + b) * 0.999f);
        var along = Vector3.Normalize(hand);
        // Law of cosines: how far along the shoulder–hand line the elbow projects, and how far off it.
        float x = (a * a - b * b + reach * reach) / (2f * reach);
        float y = MathF.Sqrt(MathF.Max(0f, a * a - x * x));
        var side = pole - along * Vector3.Dot(pole, along);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        return along * x + side * y;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.99999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.UnitX;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
