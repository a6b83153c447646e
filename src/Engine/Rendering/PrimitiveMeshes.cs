/*
 * Looks a shape up in an array and, when its slot is empty, builds the mesh through MeshBuilder
 * under a lock.
 */
namespace Engine.Rendering;

/// <summary>One shared, never-changing mesh per primitive shape, built on first use.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Indexed by the enum's value, so values must run from 0 without gaps: Plane is 6, the last of
    /// 7 slots.
    /// </summary>
    private static readonly Mesh?[] Cache = new Mesh?[Enum.GetValues<PrimitiveShape>().Length];
    private static readonly Lock Gate = new();

    /// <summary>The shape's mesh, or null for <see cref="PrimitiveShape.None"/>.</summary>
    public static Mesh? Get(PrimitiveShape shape)
    {
        if (shape == PrimitiveShape.None) return null;
        var cached = Cache[(int)shape];
        if (cached is not null) return cached;
        lock (Gate)
        {
            // Checks again under the lock, since another thread may have filled the slot while
            // this one waited.
            return Cache[(int)shape] ??= Build(shape);
        }
    }

    /// <summary>
    /// A new shape needs an arm here, or Get throws for it.
    /// </summary>
    private static Mesh Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => MeshBuilder.CreateBox(System.Numerics.Vector3.One),
        PrimitiveShape.Sphere => MeshBuilder.CreateSphere(0.5f, 12, 8),
        PrimitiveShape.Cylinder => MeshBuilder.CreateCylinder(0.5f, 2f, 16),
        PrimitiveShape.Cone => MeshBuilder.CreateCone(0.5f, 1f, 16),
        PrimitiveShape.Capsule => MeshBuilder.CreateCapsule(0.5f, 2f, 12),
        PrimitiveShape.Plane => MeshBuilder.CreatePlane(10f, 10f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };
}
