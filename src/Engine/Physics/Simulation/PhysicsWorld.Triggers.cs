using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> boundColliders = new();
    private readonly List<IDynamicTreeProxy> overlapScratch = new();

    internal void AddBound(Collider collider) => boundColliders.Add(collider);

    internal void RemoveBound(Collider collider) => boundColliders.Remove(collider);

    /// <summary>
    /// The simulation only tests pairs with a dynamic body in them, but a kinematic body sweeping through a
    /// static trigger (or carrying one past a wall) must be reported too; those pairs are tested here.
    /// </summary>
    private void DetectKinematicTriggers()
    {
        for (int i = 0; i < boundColliders.Count; i++)
        {
            var trigger = boundColliders[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } shape || trigger.CarrierBody is not { } carrier) continue;
            if (carrier.MotionType == MotionType.Dynamic) continue;
            overlapScratch.Clear();
            var box = shape.WorldBoundingBox;
            Simulation.DynamicTree.Query(overlapScratch, box);
            for (int j = 0; j < overlapScratch.Count; j++)
            {
                if (overlapScratch[j] is ColliderShape other) TestKinematicPair(trigger, shape, carrier, other);
            }
        }
        overlapScratch.Clear();
    }

    private void TestKinematicPair(Collider trigger, ColliderShape shape, JBody carrier, ColliderShape otherShape)
    {
        var other = otherShape.Owner;
        if (other == trigger || other.CarrierBody is not { } otherCarrier || otherCarrier == carrier) return;
        if (otherCarrier.MotionType == MotionType.Dynamic) return;
        if (carrier.MotionType != MotionType.Kinematic && otherCarrier.MotionType != MotionType.Kinematic) return;
        if (!LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer)) return;
        // Two triggers would each find the other; one test per pair is enough.
        if (other.IsTrigger && other.Id < trigger.Id) return;
        var orientationA = carrier.Orientation;
        var orientationB = otherCarrier.Orientation;
        var positionA = carrier.Position;
        var positionB = otherCarrier.Position;
        if (!NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB)) return;
        Touch(trigger, other, isTrigger: true, default, default);
    }
}
