/*
 * Collects the pushes and turns that behaviours ask for between physics steps and turns them into
 * velocity changes on the simulation body. The Add methods only sum into the pending fields, one
 * per ForceMode for linear and for angular input, so several calls in one step combine. BeforeStep
 * then calls ApplyPendingForces, which weighs the sums by mass, inertia and step length, empties
 * them and wakes the body if anything is left to apply.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed partial class RigidBody
{
    // What behaviours added since the last physics step, by kind; all of it acts during the next step.
    private Vector3 pendingForce;
    private Vector3 pendingImpulse;
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularImpulse;
    private Vector3 pendingAngularAcceleration;
    private Vector3 pendingAngularVelocityChange;

    /// <summary>Adds a force in world axes, through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Kinematic bodies drop the input instead of storing it, so none of it acts if the body
        // turns dynamic later.
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            default: pendingVelocityChange += force; break;
        }
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a torque in world axes.</summary>
    internal void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Adds a force at a world point; off the centre of mass it also turns the body.</summary>
    internal void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        // The lever arm runs from the centre of mass, so a force pointing straight along it gives
        // a zero cross product and no turn.
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    private void ApplyPendingForces(float dt)
    {
        // Without a body the sums stay pending until a step finds one.
        if (Body is null) return;
        // With mass 2 and dt 0.02, a Force of 10 adds 0.1 to the velocity, an Impulse of 10 adds
        // 5, and a VelocityChange of 10 adds all 10.
        var linear = (pendingForce * dt + pendingImpulse) / mass + pendingAcceleration * dt + pendingVelocityChange;
        var angularMomentum = pendingTorque * dt + pendingAngularImpulse;
        var angular = ApplyInverseInertia(angularMomentum) + pendingAngularAcceleration * dt + pendingAngularVelocityChange;
        // Clearing comes before the early return below, so input cancelled by frozen axes does not
        // pile up for later steps.
        ClearPendingForces();
        linear = Mask(linear, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        angular = Mask(angular, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        // Returning here lets a resting body sleep on when nothing pushes it.
        if (linear == Vector3.Zero && angular == Vector3.Zero) return;
        RequestWake();
        Body.Velocity = (Body.Velocity.ToNumerics() + linear).ToJitter();
        Body.AngularVelocity = (Body.AngularVelocity.ToNumerics() + angular).ToJitter();
    }

    // World inverse inertia: turn into body axes, apply the body-space tensor, turn back.
    private Vector3 ApplyInverseInertia(Vector3 worldMomentum)
    {
        if (Body is null || worldMomentum == Vector3.Zero) return Vector3.Zero;
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(worldMomentum, Quaternion.Inverse(rotation));
        var inverseInertia = Body.InverseInertia;
        var turned = Jitter2.LinearMath.JVector.Transform(local.ToJitter(), inverseInertia).ToNumerics();
        return Vector3.Transform(turned, rotation);
    }

    private Vector3 Mask(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) => new(
        (constraints & x) != 0 ? 0f : v.X,
        (constraints & y) != 0 ? 0f : v.Y,
        (constraints & z) != 0 ? 0f : v.Z);

    /// <summary>
    /// Also runs when a live body switches IsKinematic or is disabled, so old input does not reach
    /// its next state.
    /// </summary>
    private void ClearPendingForces()
    {
        pendingForce = pendingImpulse = pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        pendingTorque = pendingAngularImpulse = pendingAngularAcceleration = pendingAngularVelocityChange = Vector3.Zero;
    }
}
