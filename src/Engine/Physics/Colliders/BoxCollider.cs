/*
 * Sizes a box primitive for the base class, which places it and binds it to a body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box, <see cref="Size"/> across in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // The floor keeps a zero or negative edge at 1e-4.
        var extent = Vector3.Max(size * scale, new Vector3(1e-4f));
        return new BoxShape(extent.X, extent.Y, extent.Z);
    }
}
