using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> boundColliders = new();
    private readonly List<IDynamicTreeProxy> overlapScratch = new(StepRoom);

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
    /// static trigger (or carrying one past a wall) must be reported too; those pairs are tested here, from the
    /// side that moved. A pair in which neither side moved is not tested again: it stays as it was.
    /// </summary>
    private void DetectKinematicTriggers()
    {
        retestedThisStep = retestPlacedPairs;
        retestPlacedPairs = false;
        if (!anyPlacedBodyMoved && !retestedThisStep) return;
        for (int i = 0; i < boundColliders.Count; i++)
        {
            var mover = boundColliders[i];
            if (!IsPlaced(mover) || !IsTestedFrom(mover) || mover.Shape is not { } shape) continue;
            overlapScratch.Clear();
            var box = shape.WorldBoundingBox;
            Simulation.DynamicTree.Query(overlapScratch, box);
            for (int j = 0; j < overlapScratch.Count; j++)
            {
                if (overlapScratch[j] is ColliderShape other) TestPlacedPair(mover, shape, other);
            }
        }
        overlapScratch.Clear();
    }

    private bool IsTestedFrom(Collider collider) => retestedThisStep || collider.CarrierMoved;

    /// <summary>A trigger pair of two bodies that we test ourselves, none of them dynamic.</summary>
    private static bool TestedByUs(in ContactPair pair) => pair.IsTrigger && IsPlaced(pair.First) && IsPlaced(pair.Second);

    private static bool IsPlaced(Collider collider) => collider.CarrierBody is { } carrier && carrier.MotionType != MotionType.Dynamic;

    private void TestPlacedPair(Collider mover, ColliderShape shape, ColliderShape otherShape)
    {
        var other = otherShape.Owner;
        if (!mover.IsTrigger && !other.IsTrigger) return;
        var carrier = mover.CarrierBody!;
        if (other == mover || other.CarrierBody is not { } otherCarrier || otherCarrier == carrier) return;
        if (otherCarrier.MotionType == MotionType.Dynamic) return;
        // Two that both moved would each find the other; the one with the lower id tests the pair.
        if (IsTestedFrom(other) && other.Id < mover.Id) return;
        if (carrier.MotionType != MotionType.Kinematic && otherCarrier.MotionType != MotionType.Kinematic) return;
        if (!LayersCollide(mover.GameObject.Layer, other.GameObject.Layer)) return;
        var orientationA = carrier.Orientation;
        var orientationB = otherCarrier.Orientation;
        var positionA = carrier.Position;
        var positionB = otherCarrier.Position;
        if (!NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB)) return;
        Touch(mover, other, isTrigger: true, default, default);
    }
}
