using System.Numerics;
using Engine.Mathematics;
using Jitter2.Collision;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre rayPreFilter = null!;
    private DynamicTree.RayCastFilterPost rayPostFilter = null!;
    private int rayLayerMask;

    /// <summary>Whether ray casts report trigger colliders.</summary>
    internal bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Casts a ray and reports the nearest collider it enters, among the layers in <paramref name="layerMask"/>.
    /// A collider that contains the origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = PhysicsQueries.DefaultRaycastLayers)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        FlushPending();
        var unit = direction / length;
        rayLayerMask = layerMask;
        var tree = Simulation.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), unit.ToJitter(), rayPreFilter, rayPostFilter, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, rayPreFilter, rayPostFilter, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    internal bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsQueries.DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    private void InitializeQueries()
    {
        rayPreFilter = AcceptsProxy;
        rayPostFilter = AcceptsResult;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var collider = shape.Owner;
        if (collider.IsTrigger && !QueriesHitTriggers) return false;
        return (rayLayerMask & (1 << collider.GameObject.Layer)) != 0;
    }

    // A ray that starts inside a shape comes back with no normal; such shapes are skipped.
    private static bool AcceptsResult(DynamicTree.RayCastResult result) =>
        result.Normal.X != 0f || result.Normal.Y != 0f || result.Normal.Z != 0f;
}
