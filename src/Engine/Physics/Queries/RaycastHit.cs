using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray cast struck: the collider, the world point, the surface normal there and the distance along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    internal float Distance { get; }

    internal RigidBody? RigidBody => Collider.AttachedRigidBody;
    internal GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
