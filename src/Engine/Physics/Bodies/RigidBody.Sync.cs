using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class RigidBody
{
    // The transform pose as the body last left it; anything else means a behaviour moved the transform.
    private int syncedVersion = -1;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;

    // A kinematic body's transform pose as read before the step; nothing moves transforms until after it, so the
    // body lands on it without reading the transform (and its parents) again.
    private Vector3 followedPosition;
    private Quaternion followedRotation = Quaternion.Identity;

    /// <summary>A kinematic body whose transform moved since the last step, so it sweeps in this one.</summary>
    internal bool MovedThisStep { get; private set; }

    /// <summary>
    /// A dynamic body that the coming step must simulate: awake, or woken by a behaviour since the last step.
    /// Kinematic bodies are placed by us, so on their own they need no step of the simulation.
    /// </summary>
    internal bool NeedsSimulation => Body is not null && !isKinematic && (Body.IsActive || wakeRequested);

    internal void BeforeStep(float dt)
    {
        MovedThisStep = false;
        if (Body is null) return;
        if (isKinematic)
        {
            FollowTransform(dt);
            return;
        }
        if (TransformMoved()) PlaceBodyAtTransform();
        ApplyPendingForces(dt);
    }

    internal void AfterStep()
    {
        if (Body is null) return;
        if (isKinematic)
        {
            // Land exactly on the transform's pose; the velocity only served to push others.
            PlaceBodyAt(followedPosition, followedRotation);
            return;
        }
        KeepAwakeIfAsked();
        // A sleeping body did not move, and a transform moved by a behaviour was picked up before the step.
        if (!Body.IsActive) return;
        var rotation = Body.Orientation.ToNumerics();
        var origin = Body.Position.ToNumerics() - Vector3.Transform(centerOfMass, rotation);
        Transform.SetPositionAndRotation(origin, rotation);
        RememberTransformPose();
    }

    // The simulation decides to sleep from a timer and does not restart it when a body is woken; if the timer
    // runs out in the very step in which a behaviour set the body going, it would freeze. Such a body is woken
    // again until a step leaves it awake.
    private bool wakeRequested;

    internal void RequestWake()
    {
        if (Body is null) return;
        Body.SetActivationState(true);
        wakeRequested = true;
    }

    private void KeepAwakeIfAsked()
    {
        if (!wakeRequested || Body is null) return;
        if (Body.IsActive) wakeRequested = false;
        else Body.SetActivationState(true);
    }

    /// <summary>Works out the centre of mass from the colliders and puts their shapes around it.</summary>
    internal void RefreshMass()
    {
        MassDirty = false;
        if (Body is null) return;
        if (!ShapesDirty)
        {
            Body.SetMassInertia(mass);
            return;
        }
        ShapesDirty = false;
        var newCenter = explicitCenterOfMass ?? ColliderCenter();
        RemoveAllShapes();
        for (int i = 0; i < colliders.Count; i++)
        {
            var shape = colliders[i].Shape;
            if (shape is null) continue;
            shape.ShiftBy(newCenter);
            Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        centerOfMass = newCenter;
        Body.SetMassInertia(mass);
        PlaceBodyAtTransform();
    }

    // One at a time: clearing them all at once makes garbage, even on a body that has none.
    private void RemoveAllShapes()
    {
        var carried = Body!.Shapes;
        for (int i = carried.Count - 1; i >= 0; i--) Body.RemoveShape(carried[i], MassInertiaUpdateMode.Preserve);
    }

    private Vector3 ColliderCenter()
    {
        var sum = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || collider.Shape is not { } shape) continue;
            shape.OriginalShape.CalculateMassInertia(out _, out _, out float volume);
            sum += shape.Offset * volume;
            total += volume;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void FollowTransform(float dt)
    {
        if (Body is null) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        followedPosition = position;
        followedRotation = rotation;
        var targetCenter = position + Vector3.Transform(centerOfMass, rotation);
        var linear = (targetCenter - Body.Position.ToNumerics()) / dt;
        var turn = rotation * Quaternion.Inverse(Body.Orientation.ToNumerics());
        if (turn.W < 0f) turn = -turn;
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float axisLength = axis.Length();
        var angular = axisLength > 1e-7f ? axis / axisLength * (angle / dt) : Vector3.Zero;
        Body.Velocity = linear.ToJitter();
        Body.AngularVelocity = angular.ToJitter();
        MovedThisStep = linear != Vector3.Zero || angular != Vector3.Zero;
        if (MovedThisStep) RequestWake();
    }

    private bool TransformMoved() =>
        Transform.Version != syncedVersion || Transform.Position != syncedPosition || Transform.Rotation != syncedRotation;

    private void PlaceBodyAtTransform() => PlaceBodyAt(Transform.Position, Transform.Rotation);

    private void PlaceBodyAt(Vector3 position, Quaternion rotation)
    {
        if (Body is null) return;
        var center = (position + Vector3.Transform(centerOfMass, rotation)).ToJitter();
        var orientation = rotation.ToJitter();
        var current = Body.Orientation;
        bool moved = Body.Position != center || current.X != orientation.X || current.Y != orientation.Y
                     || current.Z != orientation.Z || current.W != orientation.W;
        if (moved)
        {
            Body.Position = center;
            Body.Orientation = orientation;
            RequestWake();
        }
        RememberPose(position, rotation);
    }

    private void RememberTransformPose() => RememberPose(Transform.Position, Transform.Rotation);

    private void RememberPose(Vector3 position, Quaternion rotation)
    {
        syncedVersion = Transform.Version;
        syncedPosition = position;
        syncedRotation = rotation;
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        PlaceBodyAtTransform();
    }
}
