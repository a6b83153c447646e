using Engine.Physics;

namespace Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Another collider entered a trigger on this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The pair from <see cref="OnTriggerEnter"/> no longer overlaps, or one of the two went away.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid collider on this object started touching another one.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A joint on this object broke; the force (or torque) that broke it.</summary>
    protected internal virtual void OnJointBreak(float breakForce) { }
}
