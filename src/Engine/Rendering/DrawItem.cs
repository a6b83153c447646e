using System.Numerics;

namespace Engine.Rendering;

/// <summary>One mesh renderer as the renderer draws it this frame: what, with which material, and where.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;
    public bool CastShadows;
    public bool ReceiveShadows;
    /// <summary>Centre of the mesh's bounds in world space (for sorting and culling).</summary>
    public Vector3 Center;
    public float Radius;
}
