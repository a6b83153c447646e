/*
 * Turns radius, height and direction into a capsule primitive built along Y, which the base class
 * then turns by PrimitiveRotation and places; each setter marks the kept shape stale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule: <see cref="Height"/> from end to end, including both round caps, along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; Rebuild(); }
    }

    /// <summary>
    /// The primitive stands along Y, so a quarter turn lays it along X or Z; both ends are alike,
    /// so the turn's sign doesn't matter.
    /// </summary>
    internal override Quaternion PrimitiveRotation => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        float along = direction switch { CapsuleDirection.X => scale.X, CapsuleDirection.Z => scale.Z, _ => scale.Y };
        float across = direction switch
        {
            CapsuleDirection.X => MathF.Max(scale.Y, scale.Z),
            CapsuleDirection.Z => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float r = MathF.Max(1e-4f, radius * across);
        // The shape takes the length between the cap centres: radius 0.5 and height 2 at scale 1
        // give 1. A height below two radii gives 0, a sphere.
        float length = MathF.Max(0f, height * along - 2f * r);
        return new CapsuleShape(r, length);
    }
}

/// <summary>The object axis along which a capsule's length lies.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
