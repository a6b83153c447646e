using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A collider's shape as the simulation holds it: the primitive placed at its offset in the owning body's frame.
/// The offset is measured from the body's transform origin; the translation the simulation sees is shifted by
/// the body's centre of mass, since the simulation turns bodies about their origin.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 offset, Quaternion rotation)
        : base(primitive, offset.ToJitter(), rotation.ToJitterMatrix())
    {
        Owner = owner;
        Offset = offset;
        Rotation = rotation;
    }

    public Collider Owner { get; }

    /// <summary>Centre of the primitive in the body's frame, from the transform origin.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Turn of the primitive in the body's frame.</summary>
    public Quaternion Rotation { get; private set; }

    /// <summary>Moves the primitive within its body's frame, exactly as a shape built there would stand.</summary>
    public void Place(Vector3 offset, Quaternion rotation)
    {
        Offset = offset;
        Rotation = rotation;
        Translation = offset.ToJitter();
        Transformation = rotation.ToJitterMatrix();
    }

    public void ShiftBy(Vector3 centerOfMass) => Translation = (Offset - centerOfMass).ToJitter();
}
