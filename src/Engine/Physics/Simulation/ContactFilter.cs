using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Sees every touching pair of shapes during a step (those the <see cref="PairFilter"/> let through): keeps
/// triggers from pushing, and tells the world which pairs touch so it can report enters and leaves.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    // Speculative contacts a hair apart count as touching; the solver closes that gap in the same step.
    private const float TouchTolerance = 0.01f;

    private readonly PhysicsWorld world;

    public ContactFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        var first = a.Owner;
        var second = b.Owner;
        if (first.IsTrigger || second.IsTrigger)
        {
            if (penetration >= 0f) world.Touch(first, second, isTrigger: true, default, default);
            return false;
        }
        if (penetration >= -TouchTolerance)
        {
            var point = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f;
            world.Touch(first, second, isTrigger: false, point, normal.ToNumerics());
        }
        return true;
    }
}
