using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Turns pairs away before the library tests their shapes, which is by far the dearest part of a step: layers
/// that ignore each other, bodies joined without collision (two door leaves that meet, say), and pairs in which
/// neither body is dynamic, whose touches we find ourselves.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public PairFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB) return true;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        var first = a.Owner;
        var second = b.Owner;
        if (!world.LayersCollide(first.GameObject.Layer, second.GameObject.Layer)) return false;
        return !JointedWithoutCollision(first, second);
    }

    private static bool JointedWithoutCollision(Collider first, Collider second)
    {
        var bodyA = first.AttachedRigidBody;
        var bodyB = second.AttachedRigidBody;
        return bodyA is not null && bodyB is not null && bodyA.IgnoresCollisionWith(bodyB);
    }
}
