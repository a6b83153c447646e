using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class RigidBody
{
    private DesignerValues designed;
    private JBody? parked;
    private PhysicsWorld? parkedIn;

    private readonly record struct DesignerValues(float Mass, float Drag, float AngularDrag, bool UseGravity, bool IsKinematic,
        RigidbodyConstraints Constraints, Vector3 Velocity, Vector3 AngularVelocity, Vector3? CenterOfMass);

    protected internal override void Awake() =>
        designed = new DesignerValues(mass, drag, angularDrag, useGravity, isKinematic, constraints, velocity, angularVelocity, explicitCenterOfMass);

    /// <summary>Back to what the template's builder set, for the copy's next life.</summary>
    internal override void Recycled()
    {
        mass = designed.Mass;
        drag = designed.Drag;
        angularDrag = designed.AngularDrag;
        useGravity = designed.UseGravity;
        isKinematic = designed.IsKinematic;
        constraints = designed.Constraints;
        velocity = designed.Velocity;
        angularVelocity = designed.AngularVelocity;
        explicitCenterOfMass = designed.CenterOfMass;
    }

    /// <summary>A prebuilt copy's list of colliders has room for them all before its first life in play.</summary>
    internal override void Prewarmed()
    {
        var below = new List<Collider>();
        GameObject.GetComponentsInChildren(below, includeInactive: true);
        colliders.EnsureCapacity(below.Count);
    }

    // A pooled copy keeps its simulation body, shapeless and static, while it waits: making a body costs garbage.
    private void Park(JBody body)
    {
        body.MotionType = MotionType.Static;
        parked = body;
        parkedIn = physics;
    }

    private JBody? TakeParkedBody()
    {
        var body = parked;
        parked = null;
        if (body is not null && parkedIn != physics)
        {
            parkedIn?.RemoveBody(body);
            body = null;
        }
        return body;
    }

    protected internal override void OnDestroy()
    {
        if (parked is null) return;
        parkedIn?.RemoveBody(parked);
        parked = null;
    }
}
