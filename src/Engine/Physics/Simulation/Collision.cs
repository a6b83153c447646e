using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A contact as one side sees it: the other collider, the contact point, the normal pointing from the other
/// collider towards this one, and this side's velocity relative to the other's at the moment of impact.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    internal Collider Collider { get; }
    internal Vector3 Point { get; }
    internal Vector3 Normal { get; }
    internal Vector3 RelativeVelocity { get; }
}
