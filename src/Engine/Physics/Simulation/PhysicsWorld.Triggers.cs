using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> boundColliders = new();
    private readonly List<IDynamicTreeProxy> overlapScratch = new();

    // A kinematic body or a static collider moved in the running step: only then can a trigger pair among them change.
    private bool anyPlacedBodyMoved;

    // A collider was bound or the layer matrix changed: every pair is tested once more, moved or not.
    private bool retestPlacedPairs = true;
    private bool retestedThisStep;

    internal void AddBound(Collider collider)
    {
        boundColliders.Add(collider);
        retestPlacedPairs = true;
    }

    internal void RemoveBound(Collider collider) => boundColliders.Remove(collider);

    /// <summary>
    /// The simulation only tests pairs with a dynamic body in them, but a kinematic body sweeping through a
    /// static trigger (or carrying one past a wall) must be reported too; those pairs are tested here. A pair in
    /// which neither side moved is not tested again: it stays as it was.
    /// </summary>
    private void DetectKinematicTriggers()
    {
        retestedThisStep = retestPlacedPairs;
        retestPlacedPairs = false;
        if (!anyPlacedBodyMoved && !retestedThisStep) return;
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

    /// <summary>A trigger pair of two bodies that we test ourselves, none of them dynamic.</summary>
    private static bool TestedByUs(in ContactPair pair) => pair.IsTrigger && IsPlaced(pair.First) && IsPlaced(pair.Second);

    private static bool IsPlaced(Collider collider) => collider.CarrierBody is { } carrier && carrier.MotionType != MotionType.Dynamic;

    private void TestKinematicPair(Collider trigger, ColliderShape shape, JBody carrier, ColliderShape otherShape)
    {
        var other = otherShape.Owner;
        if (other == trigger || other.CarrierBody is not { } otherCarrier || otherCarrier == carrier) return;
        if (otherCarrier.MotionType == MotionType.Dynamic) return;
        if (!retestedThisStep && !trigger.CarrierMoved && !other.CarrierMoved) return;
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
