
namespace Content.Models;

/// <summary>Puts a mesh on an object.</summary>
public static class MeshParts
{
    public static MeshRenderer Attach(GameObject target, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    /// <summary>A child object at a local offset that carries a mesh.</summary>
    public static GameObject Child(string name, Transform parent, Mesh mesh, Material material, System.Numerics.Vector3 localPosition = default)
    {
        var child = new GameObject(name, parent);
        child.Transform.LocalPosition = localPosition;
        Attach(child, mesh, material);
        return child;
    }
}
